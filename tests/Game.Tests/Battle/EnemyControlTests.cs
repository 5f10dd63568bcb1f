/*
 * Puts an EnemyControl hunter into small staged arenas and checks how it picks a target, chases,
 * shoots, falls back to a health pack and turns out of a dead end. A test places a player, walls
 * or packs through EnemyTestArena, advances simulated time with Step, RunSeconds or RunUntil, and
 * then reads the hunter's state and position. Time moves only through those calls, so the order of
 * placing, stepping and asserting is part of what is tested. The last test also loads the real
 * battle scene, to borrow a setting from it.
 */
using System.Numerics;
using TankArena.Engine.Maths;
using TankArena.Engine.Scenes;
using TankArena.Game.Battle;
using TankArena.Game.Scenes;
using TankArena.Game.Tests.Battle.Support;

namespace TankArena.Game.Tests.Battle;

public class EnemyControlTests
{
    /// <summary>
    /// Bearing from one transform to another. Callers compare it through DeltaAngle, so that 359
    /// and 1 degrees count as two degrees apart instead of 358.
    /// </summary>
    static float YawTo(Transform from, Transform to) => Angles.YawOf(to.Position - from.Position);

    [Fact]
    public void A_standing_player_is_aimed_at_and_shelled_but_only_a_moving_one_is_chased_to_five_units()
    {
        using var arena = new EnemyTestArena();
        var player = arena.Player(new Vector3(12f, 0f, 0f));
        var enemy = arena.Hunter(Vector3.Zero);
        arena.RunUntil(() => enemy.IsAttacking, 1f, "The attack");
        Assert.Same(player.Transform, enemy.CurrentTarget);
        var standingAt = enemy.Transform.Position;

        // Just over one fire interval. The fire interval test below splits it into 1.5 seconds
        // before a wall and 1.5 after, so 3.1 seconds leaves room for one shell and not for a
        // second.
        arena.RunSeconds(3.1f);

        // The player stands 12 units off, well beyond the five-unit stop distance, so exact
        // equality shows that a standing target does not draw the hunter closer.
        Assert.Equal(standingAt, enemy.Transform.Position);
        Assert.InRange(Angles.DeltaAngle(enemy.turret!.EulerAngles.Y, YawTo(enemy.turret, player.Transform)), -0.5f, 0.5f);
        Assert.Single(arena.Shells());

        // The player drives off: the enemy follows and settles at its stop distance.
        for (int i = 0; i < 150; i++)
        {
            // 150 steps of 0.05 carry the player 7.5 units, from x = 12 to 19.5. It is still
            // moving at the last step, so the distance below is one the hunter holds while
            // following.
            player.Transform.Position += new Vector3(0.05f, 0f, 0f);
            arena.Step();
        }
        float distance = Vector3.Distance(enemy.Transform.Position, player.Transform.Position);
        Assert.InRange(distance, 4.9f, 5.1f);
        Assert.InRange(Angles.DeltaAngle(enemy.Transform.EulerAngles.Y, YawTo(enemy.Transform, player.Transform)), -0.5f, 0.5f);
    }

    [Fact]
    public void A_wall_between_ends_the_attack_at_the_next_frame_and_the_enemy_falls_back_to_the_pack_it_saw()
    {
        using var arena = new EnemyTestArena();
        var player = arena.Player(new Vector3(0f, 0f, 12f));
        var pack = arena.HealthPack(new Vector3(-8f, 0f, 0f));
        var enemy = arena.Hunter(Vector3.Zero);
        arena.RunUntil(() => enemy.IsAttacking, 1f, "The attack");
        // The pack is already remembered during the attack, although the hunter does not drive to
        // it yet: the ten steps below leave it in place. That memory is what it falls back on once
        // the player is hidden.
        Assert.True(enemy.IsHeadingToHPP);
        Assert.Same(pack.Transform, enemy.CurrentHPP);
        var attackingFrom = enemy.Transform.Position;
        arena.Step(10);
        Assert.Equal(attackingFrom, enemy.Transform.Position);

        // The wall crosses the sight line halfway to the player, spanning z from 5.5 to 6.5, while
        // the pack at z = 0 stays on the hunter's side and within reach.
        arena.Wall(new Vector3(0f, 0f, 6f), new Vector3(40f, 4f, 1f));
        arena.Step();

        Assert.False(enemy.IsAttacking);
        Assert.Null(enemy.CurrentTarget);
        arena.RunSeconds(2.5f);
        Assert.InRange(Vector3.Distance(enemy.Transform.Position, pack.Transform.Position), 0f, 0.1f);
    }

    [Fact]
    public void In_a_dead_end_the_enemy_makes_one_random_quarter_turn_then_turns_right_while_still_blocked()
    {
        var firstTurns = new HashSet<float>();
        // Several seeds are needed because a single run shows one of the two possible first turns.
        // The set must end up holding both 90 and 270.
        for (int seed = 1; seed <= 12; seed++)
        {
            using var arena = new EnemyTestArena(seed);
            // Four walls centred 1.5 units out and half a unit thick leave their inner faces 1.25
            // units from the hunter, so all four directions are blocked.
            foreach (var (x, z, sx, sz) in new[] { (0f, 1.5f, 4f, 0.5f), (0f, -1.5f, 4f, 0.5f), (1.5f, 0f, 0.5f, 4f), (-1.5f, 0f, 0.5f, 4f) })
                arena.Wall(new Vector3(x, 0f, z), new Vector3(sx, 4f, sz));
            var enemy = arena.Hunter(Vector3.Zero);

            arena.Step();
            // Rounding removes the small error of reading a yaw back from a rotation, which the
            // exact comparisons below would not forgive.
            float first = MathF.Round(enemy.Transform.EulerAngles.Y);
            arena.Step();
            float second = MathF.Round(enemy.Transform.EulerAngles.Y);

            Assert.Contains(first, new[] { 90f, 270f });
            // A right turn adds 90 degrees and wraps: 90 becomes 180, and 270 becomes 360, which
            // is 0.
            Assert.Equal(Angles.Wrap360(first + 90f), second);
            Assert.Equal(Vector3.Zero, enemy.Transform.Position);
            firstTurns.Add(first);
        }
        Assert.Equal(2, firstTurns.Count);
    }

    [Fact]
    public void The_fire_interval_counts_only_the_time_spent_attacking()
    {
        using var arena = new EnemyTestArena();
        arena.Player(new Vector3(0f, 0f, 12f));
        var enemy = arena.Hunter(Vector3.Zero);
        // Holding the hunter still keeps the sight line along z, so that placing and removing the
        // wall alone decides whether it attacks.
        enemy.moveSpeed = 0f;
        arena.RunUntil(() => enemy.IsAttacking, 1f, "The attack");
        arena.RunSeconds(1.5f);

        var wall = arena.Wall(new Vector3(0f, 0f, 6f), new Vector3(6f, 4f, 1f));
        // Four seconds is longer than a whole interval. If hidden time counted, a shot would be
        // due as soon as the attack resumed.
        arena.RunSeconds(4f);
        Assert.False(enemy.IsAttacking);
        Assert.Empty(arena.Shells());

        arena.World.Destroy(wall);
        arena.RunUntil(() => enemy.IsAttacking, 0.6f, "The renewed attack");
        float resumedAt = arena.Time;
        arena.RunUntil(() => arena.Shells().Count > 0, 3f, "The first shot");
        // 1.5 of the three seconds were used up before the wall, so 1.5 remain. A counter that
        // restarted would need three. Two frames either way allow for attack and shot both falling
        // on whole frames.
        Assert.InRange(arena.Time - resumedAt, 1.5f - 2 * EnemyTestArena.Frame, 1.5f + 2 * EnemyTestArena.Frame);
    }

    [Fact]
    public void A_player_entering_the_vision_radius_is_noticed_at_the_next_search_half_a_second_on()
    {
        using var arena = new EnemyTestArena();
        var player = arena.Player(new Vector3(0f, 0f, 30f));
        var enemy = arena.Hunter(Vector3.Zero);
        enemy.moveSpeed = 0f;
        // Runs just past the search at 0.5 seconds while the player is still 30 units away, so the
        // next chance to notice it comes at 1.0.
        arena.RunSeconds(0.52f);
        Assert.False(enemy.IsAttacking);

        player.Transform.Position = new Vector3(0f, 0f, 10f);
        arena.RunUntil(() => enemy.IsAttacking, 1f, "The attack");

        Assert.InRange(arena.Time, 1f - 1e-3f, 1f + EnemyTestArena.Frame + 1e-3f);
    }

    [Fact]
    public void A_battle_hunter_drives_onto_a_pack_that_stands_above_its_root_and_stays_on_it()
    {
        // The stop distance comes from the battle scene's own hunter, so the test follows whatever
        // the scene uses. The session is disposed before the arena is built.
        float stopDistance;
        using (var battle = new TestSupport.GameSession())
        {
            battle.Load(SceneNames.Battle);
            stopDistance = battle.World.FindFirst<EnemyControl>()!.minDistanceToTarget2;
        }
        using var arena = new EnemyTestArena();
        var hunter = arena.Hunter(Vector3.Zero);
        hunter.minDistanceToTarget2 = stopDistance;
        // Packs lie with their centre half a unit above the floor a tank's root stands on.
        arena.HealthPack(new Vector3(0f, 0.5f, 6f));

        arena.RunSeconds(3f);
        var resting = hunter.Transform.Position;
        float wander = 0f;
        // The pack's centre is half a unit above the hunter's root, so the straight-line distance
        // cannot fall below 0.5. Tracking the largest drift over 25 frames exposes a hunter that
        // keeps hunting for a closer spot.
        for (int frame = 0; frame < 25; frame++)
        {
            arena.Step();
            wander = MathF.Max(wander, Vector3.Distance(resting, hunter.Transform.Position));
        }

        Assert.InRange(new Vector2(resting.X, resting.Z - 6f).Length(), 0f, 1f);
        Assert.True(wander < 0.01f, $"the hunter drove {wander} units about on the pack");
    }
}
