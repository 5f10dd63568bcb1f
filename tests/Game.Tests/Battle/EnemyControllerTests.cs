/*
 * Observes how a wandering enemy steers, drives and fires in a small physics arena. The tests
 * place a Wanderer, narrow its behaviour through turnSpeed, moveSpeed or the destination interval,
 * step the arena, and compare directions read from the body's velocity or the transform. A tank
 * that must hold its place gets a moveSpeed of zero and is judged by its facing instead of its
 * velocity. Step order matters, because the destination has to be drawn before a test can place
 * things relative to it, and decisions made on the frame tick reach the physics a tick later.
 */
using System.Numerics;
using TankArena.Engine.Maths;
using TankArena.Engine.Physics;
using TankArena.Engine.Scenes;
using TankArena.Game.Scenes;
using TankArena.Game.Tests.Battle.Support;

namespace TankArena.Game.Tests.Battle;

public class EnemyControllerTests
{
    /// <summary>Turns so fast that the tank faces where it steers within one tick.</summary>
    const float InstantTurn = 1e6f;

    /// <summary>
    /// Needs a moving body: normalizing a zero velocity gives NaN, which makes the comparison in
    /// AssertAlong fail.
    /// </summary>
    static Vector3 Heading(Rigidbody body) => Vector3.Normalize(body.Velocity);

    /// <summary>
    /// Only the expected vector is normalized here, so the actual one must already have length 1.
    /// The limit of 0.999 allows about 2.6 degrees of deviation.
    /// </summary>
    static void AssertAlong(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Dot(Vector3.Normalize(expected), actual) > 0.999f, $"Expected along {expected}, got {actual}.");

    [Fact]
    public void Destinations_lie_within_twenty_units_of_the_origin_at_the_tanks_height_wherever_it_drives()
    {
        using var arena = new EnemyTestArena();
        // From this far corner, destinations picked around the tank itself would fall outside the
        // -20 to 20 range, which tells the two choices apart. The height of 3 must carry over to
        // the destination.
        var enemy = arena.Wanderer(new Vector3(100f, 3f, -100f));
        // An interval of one frame makes the tank choose anew as the loop steps, which yields many
        // samples quickly.
        enemy.randomDestinationChangeInterval = EnemyTestArena.Frame;
        var seen = new List<Vector3>();
        for (int i = 0; i < 300; i++)
        {
            arena.Step();
            seen.Add(enemy.RandomDestination);
        }

        Assert.All(seen, d =>
        {
            Assert.InRange(d.X, -20f, 20f);
            Assert.InRange(d.Z, -20f, 20f);
            Assert.Equal(3f, d.Y, 3);
        });
        // Guards against draws bunched near the middle. If they spread evenly, one in eight lies
        // below -15, so missing it in 300 samples is practically impossible.
        Assert.Contains(seen, d => d.X < -15f);
        Assert.Contains(seen, d => d.X > 15f);
    }

    /// <summary>
    /// The limit is inclusive: exactly 5 still flees, and 5.01 does not.
    /// </summary>
    [Theory]
    [InlineData(4f, true)]
    [InlineData(5f, true)]
    [InlineData(5.01f, false)]
    public void Within_five_units_of_the_player_the_tank_drives_straight_away_and_beyond_it_heads_for_its_destination(float distance, bool flees)
    {
        using var arena = new EnemyTestArena();
        var enemy = arena.Wanderer(Vector3.Zero);
        enemy.turnSpeed = InstantTurn;
        // Standing still keeps the distance exact; the heading shows which way the tank wants to go.
        enemy.moveSpeed = 0f;
        arena.Step();
        // The player stands between the tank and its destination, so fleeing and heading off point opposite ways.
        var toDestination = Vector3.Normalize(enemy.RandomDestination - enemy.Transform.Position);
        arena.Player(enemy.Transform.Position + toDestination * distance, solid: false);

        // The player is looked up on the frame tick, after this frame's physics: the turn comes a tick later.
        arena.Step(3);

        AssertAlong(flees ? -toDestination : toDestination, enemy.Transform.Forward);
    }

    /// <summary>
    /// The pair stands 2.5 units apart on the X axis, so the two must part along -X and +X. The
    /// third tank is far from both and has only its own mast nearby, 1.5 units ahead on +Z, which
    /// sends it toward -Z.
    /// </summary>
    [Fact]
    public void A_near_wandering_tank_is_steered_away_from_and_so_is_a_tagged_part_of_the_tank_itself()
    {
        using var arena = new EnemyTestArena();
        var left = arena.Wanderer(new Vector3(-1.25f, 0f, 0f));
        var right = arena.Wanderer(new Vector3(1.25f, 0f, 0f));
        var loner = arena.Wanderer(new Vector3(30f, 0f, 0f));
        foreach (var tank in new[] { left, right, loner }) tank.turnSpeed = InstantTurn;
        var mast = arena.World.CreateObject("Mast", loner.Transform);
        mast.Tag = GameTags.WanderingEnemy;
        mast.Transform.LocalPosition = new Vector3(0f, 1f, 1.5f);
        mast.AddComponent<SphereCollider>().Radius = 0.2f;

        arena.Step(2);

        AssertAlong(-Vector3.UnitX, Heading(left.GetComponent<Rigidbody>()!));
        AssertAlong(Vector3.UnitX, Heading(right.GetComponent<Rigidbody>()!));
        AssertAlong(-Vector3.UnitZ, Heading(loner.GetComponent<Rigidbody>()!));
    }

    [Fact]
    public void Boxed_in_on_all_four_sides_the_tank_keeps_its_velocity_and_still_turns_toward_its_destination()
    {
        using var arena = new EnemyTestArena();
        // The walls' inner faces are 2.75 units from the tank, and their length of 7 closes the
        // corners.
        foreach (var (x, z, sx, sz) in new[] { (0f, 3f, 7f, 0.5f), (0f, -3f, 7f, 0.5f), (3f, 0f, 0.5f, 7f), (-3f, 0f, 0.5f, 7f) })
            arena.Wall(new Vector3(x, 0f, z), new Vector3(sx, 4f, sz));
        var enemy = arena.Wanderer(Vector3.Zero);
        arena.Step();
        var body = enemy.GetComponent<Rigidbody>()!;
        // An arbitrary velocity that driving would not produce: if it survives the steps, the
        // steering has left the velocity alone.
        var drift = new Vector3(0.3f, 0f, -0.2f);
        body.Velocity = drift;
        float wantedYaw = Angles.YawOf(enemy.RandomDestination - enemy.Transform.Position);
        float before = Math.Abs(Angles.DeltaAngle(enemy.Transform.EulerAngles.Y, wantedYaw));

        arena.Step(3);

        Assert.True(Vector3.Distance(drift, body.Velocity) < 1e-3f, $"Velocity became {body.Velocity}.");
        float after = Math.Abs(Angles.DeltaAngle(enemy.Transform.EulerAngles.Y, wantedYaw));
        // Turning goes on at the normal rate, so three ticks reduce the yaw error by three times
        // turnSpeed times the frame length. This holds only while the starting error is larger
        // than that.
        Assert.Equal(before - 3 * enemy.turnSpeed * EnemyTestArena.Frame, after, 2);
    }

    [Fact]
    public void Shots_leave_every_fire_interval_along_the_fire_point_wherever_the_turret_happens_to_point()
    {
        using var arena = new EnemyTestArena();
        arena.Player(new Vector3(10f, 0f, 0f), solid: false);
        var enemy = arena.Wanderer(Vector3.Zero);
        enemy.moveSpeed = 0f;

        // Brackets the first shot between 4.9 and 5.1 seconds, so a shot fired at the start would
        // fail.
        arena.RunSeconds(4.9f);
        Assert.Empty(arena.Shells());
        arena.RunUntil(() => arena.Shells().Count == 1, 0.2f, "The first shot");
        // The direction is taken as the shot appears, since the tank may turn on before the
        // shell's velocity is read.
        var aim = enemy.firePoint!.Forward;
        arena.Step(2);
        AssertAlong(aim, Heading(arena.Shells()[0].GetComponent<Rigidbody>()!));

        arena.RunSeconds(5f);
        Assert.Equal(2, arena.Shells().Count);
    }

    [Fact]
    public void A_wanderer_lifted_off_the_floor_falls_back_while_it_drives()
    {
        using var arena = new EnemyTestArena();
        var floor = arena.World.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
        var enemy = arena.Wanderer(new Vector3(0f, 1.7f, 0f));
        enemy.GetComponent<Rigidbody>()!.UseGravity = true;

        arena.RunSeconds(1.5f);

        // The floor's top is at height 0, so this means the tank has landed. The speed check below
        // leaves out Y, so falling cannot pass for driving.
        Assert.InRange(enemy.Transform.Position.Y, -0.05f, 0.1f);
        Assert.True(new Vector2(enemy.GetComponent<Rigidbody>()!.Velocity.X, enemy.GetComponent<Rigidbody>()!.Velocity.Z).Length() > 1f, "it drives on");
    }
}
