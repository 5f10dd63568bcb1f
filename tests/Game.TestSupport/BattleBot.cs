using System.Numerics;
using TankArena.Engine.Input;
using TankArena.Engine.Maths;
using TankArena.Engine.Physics;
using TankArena.Engine.Scenes;
using TankArena.Game.Battle;
using TankArena.Game.Scenes;

namespace TankArena.Game.TestSupport;

/// <summary>
/// Plays the player's tank through the desktop controls, for tests and benchmarks: it drives at
/// the nearest enemy (around obstacles in the way, backing off when stuck), swings the turret at
/// it with the mouse and clicks whenever the gun is on target with a clear line (the tank itself
/// ignores clicks while it reloads). Badly hurt, it drives onto the nearest health pack first,
/// shooting whatever it passes. A <see cref="BotSkill"/> makes it play like a person: it acts on what
/// it saw a reaction time ago and aims a few degrees off.
/// </summary>
public sealed class BattleBot : IInputSource
{
    /// <summary>Close enough to hit reliably, far enough not to ram.</summary>
    const float FiringRange = 12f;
    const float BackOffRange = 6f;
    const float HullTolerance = 8f;
    const float AimTolerance = 3f;
    const float MaxTurretDegreesPerFrame = 6f;
    const float ProbeLength = 5f;
    const float SightHeight = 1.2f;
    const float StuckCheckSeconds = 1f;
    const float StuckDistance = 0.5f;
    const float BackUpSeconds = 0.8f;
    const float SidestepSeconds = 1.5f;
    const float HurtShare = 0.5f;

    static readonly LayerMask Walls = LayerMask.Of(GameLayers.Immovable);

    readonly World world;
    readonly BotSkill skill;
    readonly Random hands;
    bool clickedLastFrame;
    float nextLook;
    Vector3 seenTarget;
    Transform? seenTargetOf;
    float aimError;
    Vector3 lastCheckedPosition;
    float nextStuckCheck;
    float backUpUntil;
    float sidestepUntil;
    float sidestep = -90f;

    /// <summary>Becomes the world's input source from the next frame on.</summary>
    /// <param name="skill">how well it plays; perfectly when left out</param>
    /// <param name="seed">the bot's own chance (aim errors), apart from the game's</param>
    public BattleBot(World world, BotSkill? skill = null, int seed = 0)
    {
        this.world = world;
        this.skill = skill ?? BotSkill.Perfect;
        hands = new Random(seed);
        world.Input.Source = this;
    }

    void IInputSource.Feed(InputState input)
    {
        var player = world.FindWithTag(GameTags.Player);
        var target = player == null ? null : NearestEnemy(player.Transform.Position);
        var controls = player == null || target == null ? default : Decide(player, target);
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

    readonly record struct Controls(bool Forward, bool Back, bool Left, bool Right, float MouseX, bool Fire);

    Controls Decide(SceneObject player, Transform target)
    {
        var tank = player.Transform;
        float now = world.Time.Time;
        float distance = Vector3.Distance(tank.Position, target.Position);
        bool inSight = ClearLine(tank.Position, target.Position);
        var pack = IsHurt(player) ? NearestPack(tank.Position) : null;

        float heading;
        bool closeIn;
        if (pack != null)
        {
            heading = ClearLine(tank.Position, pack.Position) ? Angles.YawOf(pack.Position - tank.Position) : DetourHeading(tank, pack);
            closeIn = true;
        }
        else
        {
            heading = inSight || distance < BackOffRange ? Angles.YawOf(target.Position - tank.Position) : DetourHeading(tank, target);
            closeIn = !inSight || distance > FiringRange;
        }
        bool backingUp = now < backUpUntil;
        // Backed off something it drove into, it tries a quarter turn off its way for a while.
        if (!backingUp && now < sidestepUntil) heading += sidestep;
        float hullError = Angles.DeltaAngle(tank.EulerAngles.Y, heading);
        bool forward = !backingUp && Math.Abs(hullError) < 50f && closeIn && !(pack != null && IsOn(tank, pack));
        bool back = backingUp || (pack == null && inSight && distance < BackOffRange);
        bool turnRight = backingUp ? hullError < 0f : hullError > HullTolerance;
        bool turnLeft = backingUp ? hullError >= 0f : hullError < -HullTolerance;
        WatchForBeingStuck(tank.Position, now, forward);

        var (mouseX, aimed) = AimTurret(player, target, now);
        return new Controls(forward, back, turnLeft, turnRight, mouseX, aimed && inSight);
    }

    /// <summary>
    /// Mouse movement that swings the turret toward where the target was last seen, off by this
    /// look's aim error; the bot looks again every reaction time.
    /// </summary>
    (float MouseX, bool Aimed) AimTurret(SceneObject player, Transform target, float now)
    {
        if (now >= nextLook || target != seenTargetOf)
        {
            seenTarget = target.Position;
            seenTargetOf = target;
            aimError = ((float)hands.NextDouble() * 2f - 1f) * skill.AimErrorDegrees;
            nextLook = now + skill.ReactionSeconds;
        }
        var tank = player.Transform;
        var turret = tank.SelfAndDescendants().FirstOrDefault(t => TankParts.Is(t, TankParts.Turret)) ?? tank;
        float error = Angles.DeltaAngle(turret.EulerAngles.Y, Angles.YawOf(seenTarget - turret.Position) + aimError);
        float step = Math.Clamp(error, -MaxTurretDegreesPerFrame, MaxTurretDegreesPerFrame);
        float degreesPerPixel = player.GetComponent<TankController>()?.MouseDegreesPerPixel ?? 1f;
        return (step / degreesPerPixel, Math.Abs(error) < AimTolerance);
    }

    /// <summary>With the target hidden, the heading closest to it whose way ahead is clear.</summary>
    float DetourHeading(Transform tank, Transform target)
    {
        float direct = Angles.YawOf(target.Position - tank.Position);
        foreach (float offset in (ReadOnlySpan<float>)[0f, 45f, -45f, 90f, -90f, 135f, -135f])
        {
            float yaw = direct + offset;
            var direction = Vector3.Transform(Vector3.UnitZ, Angles.FromEuler(0f, yaw, 0f));
            if (!world.Physics.Raycast(tank.Position + Vector3.UnitY * SightHeight, direction, out _, ProbeLength, Walls)) return yaw;
        }
        return direct + 180f;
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

    bool ClearLine(Vector3 from, Vector3 to)
    {
        var lift = Vector3.UnitY * SightHeight;
        var d = to - from;
        return !world.Physics.Raycast(from + lift, d, out _, d.Length(), Walls);
    }

    Transform? NearestEnemy(Vector3 from) => Nearest(from, world.Live<enemydest>(), null);

    /// <summary>The timed packs (scattered and dropped) on the floor; the bot stays on one until it is taken.</summary>
    Transform? NearestPack(Vector3 from) => Nearest(from, world.Live<HealthPack3>(), Nearest(from, world.Live<HealthPack>(), null));

    /// <summary>The nearest of <paramref name="candidates"/>, or <paramref name="best"/> when that is nearer (the first of equals wins).</summary>
    static Transform? Nearest<T>(Vector3 from, BehaviourView<T> candidates, Transform? best) where T : Behaviour
    {
        float bestDistance = best == null ? float.MaxValue : Vector3.Distance(from, best.Position);
        foreach (var candidate in candidates)
        {
            float distance = Vector3.Distance(from, candidate.Transform.Position);
            if (distance < bestDistance)
            {
                best = candidate.Transform;
                bestDistance = distance;
            }
        }
        return best;
    }

    static bool IsOn(Transform tank, Transform pack) =>
        Vector3.Distance(new Vector3(tank.Position.X, 0f, tank.Position.Z), new Vector3(pack.Position.X, 0f, pack.Position.Z)) < 0.6f;

    static bool IsHurt(SceneObject player) =>
        player.GetComponent<HPtankCont>() is { } health && health.CurrentHealth < health.maxHealth * HurtShare;
}
