using System.Globalization;
using TankArena.Engine.Input;
using TankArena.Game.Battle;
using TankArena.Game.Scenes;

namespace TankArena.Game.TestSupport;

/// <summary>
/// A replayable piece of battle: the player's tank backs into the arena's south wall with S held
/// for five seconds, then stands for one, while the enemies go about their business. The end pose,
/// printed to the last bit, tells whether two runs played the same battle.
/// </summary>
public static class WallDrive
{
    public const int Seed = 7;
    public const float HoldSeconds = 5f;

    /// <summary>Plays the drive in a fresh session and gives the tank's end position, round-trip exact.</summary>
    public static string Play(float frameSeconds = Engine.Hosting.HeadlessHost.DefaultFrameSeconds)
    {
        using var session = new GameSession(seed: Seed, frameSeconds: frameSeconds);
        var tank = Drive(session);
        var p = tank.Position;
        return string.Create(CultureInfo.InvariantCulture, $"{p.X:R} {p.Y:R} {p.Z:R}");
    }

    /// <summary>The drive in a given session; returns the player's tank where it ended.</summary>
    public static Engine.Scenes.Transform Drive(GameSession session)
    {
        session.Load(SceneNames.Battle);
        session.StepFrames(1);
        var tank = session.World.FindFirst<TankController>()!.Transform;
        session.Input.HoldKey(Key.S);
        session.Step(HoldSeconds);
        session.Input.ReleaseKey(Key.S);
        session.Step(1f);
        return tank;
    }
}
