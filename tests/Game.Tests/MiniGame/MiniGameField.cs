using System.Numerics;
using TankArena.Engine.Hosting;
using TankArena.Engine.Input;
using TankArena.Engine.Scenes;
using TankArena.Engine.UI;
using TankArena.Game.MiniGame;
using TankArena.Game.TestSupport;

namespace TankArena.Game.Tests.MiniGame;

/// <summary>The game's own "minigame" scene in a headless host, with a few handles on its parts.</summary>
sealed class MiniGameField : IDisposable
{
    public MiniGameField(Action<TankGameController>? settings = null)
    {
        _ = Session.Input;
        Session.Load(SceneNames.MiniGame);
        Controller = World.FindFirst<TankGameController>()!;
        settings?.Invoke(Controller);
        Session.StepFrames();
    }

    public GameSession Session { get; } = new();
    public HeadlessHost Host => Session.Host;
    public ScriptedInput Input => Session.Input;
    public TankGameController Controller { get; }
    public World World => Session.World;

    public string Text(string name) => Session.TextOf(name);
    public Label Label(string name) => Session.Named(name).GetComponent<Label>()!;
    public List<SceneObject> Shots => World.FindAllWithTag(GameTags.Bullet);
    public List<SceneObject> Enemies => World.FindAllWithTag(GameTags.Enemy);

    /// <summary>Presses the fire button from code, as its click does.</summary>
    public void Fire() => World.FindByName("FireButton")!.GetComponent<Button>()!.OnClick.Invoke();

    /// <summary>Puts the enemy on the field straight ahead of the gun, crossing from the left.</summary>
    public SceneObject EnemyAhead(float distance = 15f)
    {
        var enemy = Enemies.Single();
        enemy.Transform.Position = new Vector3(0f, 0f, distance);
        enemy.Transform.Rotation = Engine.Maths.Angles.FromEuler(0f, 90f, 0f);
        return enemy;
    }

    public void Dispose() => Session.Dispose();
}
