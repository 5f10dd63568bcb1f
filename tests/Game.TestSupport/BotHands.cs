using System.Numerics;
using TankArena.Engine.Input;
using TankArena.Engine.Maths;
using TankArena.Engine.Physics;
using TankArena.Engine.Scenes;
using TankArena.Game.Battle;

namespace TankArena.Game.TestSupport;

/// <summary>
/// What the battle bots do with the controls, whatever they know: steer the hull onto a heading
/// with W/S/A/D (around walls in the way, backing off when stuck), swing the turret with the mouse
/// and click to fire, never twice in a row without a release.
/// </summary>
sealed class BotHands(World world)
{
    const float HullTolerance = 8f;
    const float AimTolerance = 3f;
    const float MaxTurretDegreesPerFrame = 6f;
    const float ProbeLength = 5f;
    internal const float SightHeight = 1.2f;
    const float StuckCheckSeconds = 1f;
    const float StuckDistance = 0.5f;
    const float BackUpSeconds = 0.8f;
    const float SidestepSeconds = 1.5f;

    internal static readonly LayerMask Walls = LayerMask.Of(GameLayers.Immovable);

    bool clickedLastFrame;
    Vector3 lastCheckedPosition;
    float nextStuckCheck;
    float backUpUntil;
    float sidestepUntil;
    float sidestep = -90f;
    Transform? turretTank;
    Transform? turret;

    public readonly record struct Controls(bool Forward, bool Back, bool Left, bool Right, float MouseX, bool Fire);

    public void Write(InputState input, Controls controls)
    {
        input.SetKey(Key.W, controls.Forward);
        input.SetKey(Key.S, controls.Back);
        input.SetKey(Key.A, controls.Left);
        input.SetKey(Key.D, controls.Right);
        var centre = new Vector2(input.ScreenWidth / 2f, input.ScreenHeight / 2f);
        input.SetMouse(centre, new Vector2(controls.MouseX, 0f));
        bool click = controls.Fire && !clickedLastFrame;
        input.SetMouseButton(0, click);
        clickedLastFrame = click;
    }

    /// <summary>
    /// The keys that turn the hull onto <paramref name="heading"/> and drive it forward when
    /// <paramref name="drive"/>, or back when <paramref name="reverse"/>; after a stuck second it
    /// backs off and tries a quarter turn off its way for a while.
    /// </summary>
    public (bool Forward, bool Back, bool Left, bool Right) Steer(Transform tank, float heading, bool drive, bool reverse)
    {
        float now = world.Time.Time;
        bool backingUp = now < backUpUntil;
        if (!backingUp && now < sidestepUntil) heading += sidestep;
        float hullError = Angles.DeltaAngle(tank.EulerAngles.Y, heading);
        bool forward = !backingUp && Math.Abs(hullError) < 50f && drive;
        bool back = backingUp || reverse;
        bool turnRight = backingUp ? hullError < 0f : hullError > HullTolerance;
        bool turnLeft = backingUp ? hullError >= 0f : hullError < -HullTolerance;
        WatchForBeingStuck(tank.Position, now, forward);
        return (forward, back, turnLeft, turnRight);
    }

    /// <summary>Mouse movement that swings the turret toward a heading, and whether it is on it.</summary>
    public (float MouseX, bool Aimed) TurnTurret(SceneObject player, float wantedYaw)
    {
        var turret = TurretOf(player.Transform);
        float error = Angles.DeltaAngle(turret.EulerAngles.Y, wantedYaw);
        float step = Math.Clamp(error, -MaxTurretDegreesPerFrame, MaxTurretDegreesPerFrame);
        float degreesPerPixel = player.GetComponent<TankController>()?.MouseDegreesPerPixel ?? 1f;
        return (step / degreesPerPixel, Math.Abs(error) < AimTolerance);
    }

    /// <summary>The tank's turret (the tank itself when it has none), looked up again only when the tank changes, or has no turret (yet), or its turret is gone.</summary>
    public Transform TurretOf(Transform tank)
    {
        if (tank != turretTank || turret == tank || !Behaviour.Exists(turret))
        {
            turretTank = tank;
            turret = tank.SelfAndDescendants().FirstOrDefault(t => TankParts.Is(t, TankParts.Turret)) ?? tank;
        }
        return turret!;
    }

    /// <summary>With the way to a point blocked, the heading closest to it whose way ahead is clear.</summary>
    public float DetourHeading(Transform tank, Vector3 toward)
    {
        float direct = Angles.YawOf(toward - tank.Position);
        foreach (float offset in (ReadOnlySpan<float>)[0f, 45f, -45f, 90f, -90f, 135f, -135f])
        {
            float yaw = direct + offset;
            var direction = Vector3.Transform(Vector3.UnitZ, Angles.FromEuler(0f, yaw, 0f));
            if (!world.Physics.Raycast(tank.Position + Vector3.UnitY * SightHeight, direction, out _, ProbeLength, Walls)) return yaw;
        }
        return direct + 180f;
    }

    /// <summary>Whether nothing immovable stands on the level line between two points at sight height.</summary>
    public bool ClearLine(Vector3 from, Vector3 to)
    {
        var lift = Vector3.UnitY * SightHeight;
        var d = to - from;
        return !world.Physics.Raycast(from + lift, d, out _, d.Length(), Walls);
    }

    void WatchForBeingStuck(Vector3 position, float now, bool driving)
    {
        if (now < nextStuckCheck) return;
        if (driving && Vector3.Distance(position, lastCheckedPosition) < StuckDistance)
        {
            backUpUntil = now + BackUpSeconds;
            sidestepUntil = backUpUntil + SidestepSeconds;
            sidestep = -sidestep;
        }
        lastCheckedPosition = position;
        nextStuckCheck = now + StuckCheckSeconds;
    }

    public static bool IsOn(Transform tank, Vector3 pack) =>
        Vector3.Distance(new Vector3(tank.Position.X, 0f, tank.Position.Z), new Vector3(pack.X, 0f, pack.Z)) < 0.6f;
}
