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
    public MiniGameField(Action<TankGameController>? settings = null, float frameSeconds = HeadlessHost.DefaultFrameSeconds)
    {
        Session = new GameSession(frameSeconds: frameSeconds);
        _ = Session.Input;
        Session.Load(SceneNames.MiniGame);
        Controller = World.FindFirst<TankGameController>()!;
        settings?.Invoke(Controller);
        Session.StepFrames();
    }

    public GameSession Session { get; }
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

    /// <summary>Holds the turret stick pushed sideways by this many pixels for a while, then lets go.</summary>
    public void HoldStick(float push, float seconds)
    {
        var pad = Session.Named("TurretJoystick").RectTransform!.Rect.Center;
        Input.BeginTouch(1, pad);
        Host.Step();
        Input.MoveTouch(1, pad + new Vector2(push, 0f));
        Host.RunSeconds(seconds);
        Input.EndTouch(1);
        Host.Step(2);
    }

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
