namespace TankArena.Game.Battle;

/// <summary>
/// With effects on, the camera shakes a little, for a moment, each time the player's tank loses
/// health. It sits on the camera after the camera's follow behaviour: the shake is added once the
/// camera has been placed for the frame and taken off again before it is placed the next, so the
/// following itself never feels it. The shake is made of two waves, not of chance, so it leaves
/// the game's random draws alone.
/// </summary>
public sealed class CameraShake : Behaviour
{
    public float amplitude = 0.25f;
    public float seconds = 0.35f;

    HPtankCont? player;
    float lastHealth;
    float remaining;
    Vector3 applied;

    protected override void Update()
    {
        Transform.Position -= applied;
        applied = Vector3.Zero;
    }

    protected override void LateUpdate()
    {
        Watch();
        if (remaining <= 0f) return;
        remaining -= Time.DeltaTime;
        float t = Time.Time, strength = amplitude * MathX.Clamp01(remaining / seconds);
        applied = (Transform.Right * MathF.Sin(t * 57f) + Transform.Up * MathF.Sin(t * 73f + 1f)) * strength;
        Transform.Position += applied;
    }

    /// <summary>Follows the player's tank, found again whenever it is gone (a chosen model takes its place after the start).</summary>
    void Watch()
    {
        if (!Exists(player))
        {
            player = FindWithTag(GameTags.Player)?.GetComponent<HPtankCont>();
            if (player == null) return;
            lastHealth = player.CurrentHealth;
        }
        float health = player!.CurrentHealth;
        if (health < lastHealth && EffectsSwitch.IsOn(Store)) remaining = seconds;
        lastHealth = health;
    }
}
