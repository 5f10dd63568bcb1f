using System.Numerics;
using TankArena.Engine.Input;
using TankArena.Engine.Maths;
using TankArena.Engine.Scenes;
using TankArena.Game.Battle;

namespace TankArena.Game.TestSupport;

/// <summary>
/// The world bot: plays the player's tank through the desktop controls from what the world knows,
/// for tests and benchmarks of the rules: it drives at the nearest enemy wherever it is (around
/// obstacles in the way, backing off when stuck), swings the turret at it with the mouse and clicks
/// whenever the gun is on target with a clear line (the tank itself ignores clicks while it
/// reloads). Badly hurt, it drives onto the nearest health pack first, shooting whatever it passes.
/// A <see cref="BotSkill"/> makes it play like a person: it acts on what it saw a reaction time ago
/// and aims a few degrees off. It knows more than a player: balance is measured by the
/// <see cref="ScreenBot"/>.
/// </summary>
public sealed class BattleBot : IInputSource
{
    /// <summary>Close enough to hit reliably, far enough not to ram.</summary>
    internal const float FiringRange = 12f;
    internal const float BackOffRange = 6f;
    internal const float HurtShare = 0.5f;

    readonly World world;
    readonly BotSkill skill;
    readonly Random hands;
    readonly BotHands controls;
    float nextLook;
    Vector3 seenTarget;
    Transform? seenTargetOf;
    float aimError;

    /// <summary>Becomes the world's input source from the next frame on.</summary>
    /// <param name="skill">how well it plays; perfectly when left out</param>
    /// <param name="seed">the bot's own chance (aim errors), apart from the game's</param>
    public BattleBot(World world, BotSkill? skill = null, int seed = 0)
    {
        this.world = world;
        this.skill = skill ?? BotSkill.Perfect;
        hands = new Random(seed);
        controls = new BotHands(world);
        world.Input.Source = this;
    }

    void IInputSource.Feed(InputState input)
    {
        var player = world.FindWithTag(GameTags.Player);
        var target = player == null ? null : NearestEnemy(player.Transform.Position);
        controls.Write(input, player == null || target == null ? default : Decide(player, target));
    }

    BotHands.Controls Decide(SceneObject player, Transform target)
    {
        var tank = player.Transform;
        float distance = Vector3.Distance(tank.Position, target.Position);
        bool inSight = controls.ClearLine(tank.Position, target.Position);
        var pack = IsHurt(player) ? NearestPack(tank.Position) : null;

        float heading;
        bool closeIn;
        if (pack != null)
        {
            heading = controls.ClearLine(tank.Position, pack.Position) ? Angles.YawOf(pack.Position - tank.Position) : controls.DetourHeading(tank, pack.Position);
            closeIn = true;
        }
        else
        {
            heading = inSight || distance < BackOffRange ? Angles.YawOf(target.Position - tank.Position) : controls.DetourHeading(tank, target.Position);
            closeIn = !inSight || distance > FiringRange;
        }
        bool drive = closeIn && !(pack != null && BotHands.IsOn(tank, pack.Position));
        bool reverse = pack == null && inSight && distance < BackOffRange;
        var (forward, back, left, right) = controls.Steer(tank, heading, drive, reverse);

        var (mouseX, aimed) = AimTurret(player, target, world.Time.Time);
        return new BotHands.Controls(forward, back, left, right, mouseX, aimed && inSight);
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
        var turret = controls.TurretOf(player.Transform);
        return controls.TurnTurret(player, Angles.YawOf(seenTarget - turret.Position) + aimError);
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

    internal static bool IsHurt(SceneObject player) =>
        player.GetComponent<HPtankCont>() is { } health && health.CurrentHealth < health.maxHealth * HurtShare;
}
