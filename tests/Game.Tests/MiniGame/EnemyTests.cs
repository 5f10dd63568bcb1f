/*
 * Tests the Enemy and Bulletb behaviours alone, in small worlds built by PrepScene.Run instead of
 * the real mini-game scene. The collision tests build a target and a ball, then Launch throws the
 * ball and leaves time for the impact; what remains in the world and in the store is the result.
 * The other tests let an enemy start with or without spawn points and measure its drive over one
 * second. The objects are created inside the callback given to Run and kept in locals for the
 * checks afterwards.
 */
using System.Numerics;
using TankArena.Engine.Hosting;
using TankArena.Engine.Maths;
using TankArena.Engine.Physics;
using TankArena.Engine.Scenes;
using TankArena.Game.MiniGame;
using TankArena.Game.Scenes;
using TankArena.Game.Tests.Battle;

namespace TankArena.Game.Tests.MiniGame;

public class EnemyTests
{
    /// <summary>A still enemy box at the origin; a ball of the given tag flies into it from 3 units off.</summary>
    static (HeadlessHost Host, SceneObject Enemy, SceneObject Ball) Collide(string tag, int? storedCubes)
    {
        SceneObject enemy = null!, ball = null!;
        var host = PrepScene.Run(world =>
        {
            enemy = world.CreateObject("Target");
            enemy.Tag = GameTags.Enemy;
            enemy.AddComponent<Rigidbody>().IsKinematic = true;
            enemy.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
            // At speed 0 the enemy stays in the ball's path, so only the ball's tag and the stored
            // cubes differ between cases.
            enemy.AddComponent<Enemy>().moveSpeed = 0f;

            ball = world.CreateObject("Ball");
            ball.Tag = tag;
            ball.Transform.Position = new Vector3(0f, 0f, -3f);
            ball.AddComponent<Rigidbody>().UseGravity = false;
            ball.AddComponent<SphereCollider>().Radius = 0.25f;
            ball.AddComponent<Bulletb>();
        }, beforeLoad: h =>
        {
            // A null leaves the key unset, which is the case of a player who has never earned
            // cubes.
            if (storedCubes is { } cubes) h.Store.SetInt(Enemy.CubesKey, cubes);
        });
        Launch(host, ball);
        return (host, enemy, ball);
    }

    /// <summary>
    /// Gives the ball its speed after a first frame. It covers 5 units in the half second, while
    /// the gap is 3 - 1 - 0.25 = 1.75 units, so the touch comes after about 0.18 seconds.
    /// </summary>
    static void Launch(HeadlessHost host, SceneObject ball)
    {
        host.Step();
        ball.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 0f, 10f);
        host.RunSeconds(0.5f);
    }

    /// <summary>
    /// The award is 1 to 10 cubes on top of what is stored: 100 becomes 101 to 110. From
    /// int.MaxValue - 1 even an award of 1 reaches the limit, so the sum has to stop there and not
    /// wrap to a negative number.
    /// </summary>
    [Theory]
    [InlineData("Bullet", null, true, 1, 10)]
    [InlineData("Bullet", 100, true, 101, 110)]
    [InlineData("Bullet", int.MaxValue - 1, true, int.MaxValue, int.MaxValue)]
    [InlineData("Player", 100, true, 100, 100)]
    [InlineData("Untagged", 100, false, 100, 100)]
    public void A_shot_takes_the_enemy_down_for_cubes_the_player_for_nothing_and_others_pass(
        string tag, int? stored, bool downed, int least, int most)
    {
        var (host, enemy, _) = Collide(tag, stored);
        using (host)
        {
            Assert.Equal(!downed, Behaviour.Exists(enemy));
            // The fallback of 100 lies outside 1 to 10, so the row without stored cubes fails if
            // nothing was written.
            Assert.InRange(host.Store.GetInt(Enemy.CubesKey, 100), least, most);
            Assert.Empty(host.Failures);
        }
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_shot_is_gone_at_its_first_touch_of_an_enemy_and_only_of_an_enemy(bool wallIsEnemy, bool survives)
    {
        SceneObject ball = null!;
        using var host = PrepScene.Run(world =>
        {
            var wall = world.CreateObject("Wall");
            // The wall has no Enemy behaviour in either case, so the tag alone decides whether the
            // ball goes.
            wall.Tag = wallIsEnemy ? GameTags.Enemy : Tags.Untagged;
            wall.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
            ball = world.CreateObject("Shot");
            ball.Transform.Position = new Vector3(0f, 0f, -3f);
            ball.AddComponent<Rigidbody>().UseGravity = false;
            ball.AddComponent<SphereCollider>().Radius = 0.25f;
            ball.AddComponent<Bulletb>();
        });
        Launch(host, ball);

        Assert.Equal(survives, Behaviour.Exists(ball));
    }

    [Fact]
    public void An_enemy_starts_at_a_spawn_point_shifted_along_z_and_drives_forward()
    {
        SceneObject enemy = null!;
        // The points differ clearly in X because Z can't tell them apart: with a shift of up to
        // 30, z 10 reaches 40 and z 50 goes down to 20.
        var points = new[] { new Vector3(5f, 1f, 10f), new Vector3(-5f, 2f, 50f) };
        using var host = PrepScene.Run(world =>
        {
            var spawns = points.Select((p, i) =>
            {
                var point = world.CreateObject("Spawn" + i);
                point.Transform.Position = p;
                return (Transform?)point.Transform;
            }).ToList();
            enemy = world.CreateObject("Target");
            enemy.Transform.Rotation = Angles.FromEuler(0f, 90f, 0f);
            var piece = enemy.AddComponent<Enemy>();
            piece.spawnPoints = spawns;
            piece.moveSpeed = 4f;
        });
        host.Step();
        var start = enemy.Transform.Position;
        // The tolerance leaves room for the short drive along X in the first frame.
        var chosen = points.Single(p => MathF.Abs(p.X - start.X) < 0.1f);
        Assert.Equal(chosen.Y, start.Y);
        Assert.InRange(start.Z - chosen.Z, -30f, 30f);

        host.RunSeconds(1f);

        // Four units in one second along X match moveSpeed, and an unchanged Z shows that the
        // random shift is applied at the start only.
        var moved = enemy.Transform.Position - start;
        Assert.Equal(4f, moved.X, 1);
        Assert.Equal(0f, moved.Z, 3);
    }

    [Fact]
    public void Without_spawn_points_an_enemy_keeps_its_place_and_still_drives()
    {
        SceneObject enemy = null!;
        using var host = PrepScene.Run(world =>
        {
            enemy = world.CreateObject("Target");
            enemy.Transform.Position = new Vector3(1f, 0f, 2f);
            enemy.AddComponent<Enemy>();
        });
        host.Step();
        Assert.Equal(new Vector3(1f, 0f, 2f), enemy.Transform.Position, new Near(0.1f));

        host.RunSeconds(1f);

        // The default speed of 5 takes z from 2 to 7. The margin is wider than above because the
        // frame stepped before this second adds a little drive too.
        Assert.Equal(new Vector3(1f, 0f, 7f), enemy.Transform.Position, new Near(0.15f));
    }
}
