namespace TankArena.Game.MiniGame;

/// <summary>
/// A scene-wide running score that interface events may add to. The first one created in a
/// world is <see cref="Instance"/> until it is destroyed; later ones stay in the scene without taking over.
/// </summary>
public sealed class PlayerScoreManager : Behaviour
{
    public int score;

    /// <summary>The world's score holder; one that has been destroyed counts as none.</summary>
    public static PlayerScoreManager? InstanceIn(World world) => world.Kept<PlayerScoreManager>();

    PlayerScoreManager? Instance
    {
        get => World.Kept<PlayerScoreManager>();
        set => World.Keep(value);
    }

    protected override void Awake() => Instance ??= this;

    public void AddScore(int value) => score = MathX.AddSaturating(score, value);
}
