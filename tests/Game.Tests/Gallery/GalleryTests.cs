/*
 * Plays the shooting gallery in a headless host and checks the firing cycle, the pay for a hit,
 * the respawn after it and the end of the round at the miss wall. Each test builds its own
 * GalleryField, so purse, targets and gun start afresh. A test acts through scripted clicks or
 * through Shoot, lets the host run, then reads the world, because results show up over the
 * following frames. The waits are chosen around the reload and the respawn delay, so a change to
 * either timing shifts what these tests see.
 */
using System.Numerics;
using TankArena.Engine.Audio;
using TankArena.Engine.Logging;
using TankArena.Engine.Rendering;
using TankArena.Engine.Scenes;
using TankArena.Game.Clicker;
using TankArena.Game.Navigation;
using TankArena.Game.Scenes;

namespace TankArena.Game.Tests.Gallery;

public class GalleryTests
{
    /// <summary>
    /// Live compares whole names, so the suffix given to the spawned copy has to be part of this
    /// one.
    /// </summary>
    const string MuzzleBurst = "GalleryMuzzleBurst(Clone)";

    static int Live(World world, string name) => world.ActiveTransforms().Count(t => t.SceneObject.Name == name);

    [Fact]
    public void A_click_fires_with_recoil_muzzle_burst_and_sound_and_clicks_during_the_reload_do_nothing()
    {
        using var field = new GalleryField();
        var recoil = field.Gun.animator!;

        field.Input.Click(GalleryField.OnTheWall);
        field.Host.Step(2);
        Assert.Equal(1, field.BulletCount);
        Assert.Equal("Recoil", recoil.CurrentStateName);
        Assert.Equal(1, Live(field.World, MuzzleBurst));
        Assert.Equal(1, Live(field.World, AudioOneShot.ObjectName));

        // This pause has to outlast the recoil yet end inside the reload, so that the second click
        // meets a gun that is idle but not loaded.
        field.Host.RunSeconds(0.4f);
        Assert.Equal("Idle", recoil.CurrentStateName);
        field.Input.Click(GalleryField.OnTheWall);
        field.Host.Step(3);

        // A second shot would have restarted the recoil and raised the burst count to 2. Sound and
        // bullet are only capped at 1, since those of the first shot may be gone by now.
        Assert.Equal("Idle", recoil.CurrentStateName);
        Assert.Equal(1, Live(field.World, MuzzleBurst));
        Assert.True(Live(field.World, AudioOneShot.ObjectName) <= 1);
        Assert.True(field.BulletCount <= 1);
        Assert.True(field.Gun.IsReloading);

        // With the earlier 0.4 s this makes about 1.1 s since the shot, by which time the reload
        // must be over.
        field.Host.RunSeconds(0.7f);
        Assert.False(field.Gun.IsReloading);
    }

    [Fact]
    public void A_press_on_the_way_back_is_not_a_shot()
    {
        using var field = new GalleryField();

        // The press lands on a button, and two steps are enough for a click on the wall to produce
        // a bullet, so a count of 0 shows that the press was not taken as fire.
        field.Input.ClickButton("BackToMenu");
        field.Host.Step(2);

        Assert.Equal(0, field.BulletCount);
    }

    [Fact]
    public void The_bullet_leaves_along_the_fire_point_right_vector_at_the_gun_speed()
    {
        using var field = new GalleryField();
        field.Input.Click(GalleryField.OnTheWall);
        field.Host.Step(2);

        var body = field.World.FindFirst<Engine.Physics.Rigidbody2D>()!;
        // The fire point's right is (1, 0) here, and a speed of 20 gives (20, 0). The comparison
        // is exact, so gravity or drag acting on the bullet would show.
        Assert.Equal(new Vector2(20f, 0f), body.Velocity);
    }

    [Fact]
    public void Over_a_seeded_run_every_hit_pays_from_1_to_9_cubes_and_both_ends_come_up()
    {
        // The fixed seed makes the draws repeat from run to run, so the check that both ends come
        // up does not depend on luck.
        using var field = new GalleryField(seed: 7);
        var paid = new HashSet<int>();
        for (int i = 0; i < 150; i++)
        {
            // The purse is a running total, so the pay for one hit is the difference across the
            // shot.
            int before = field.Cubes;
            field.Shoot(field.StillTarget(GalleryField.Aside));
            paid.Add(field.Cubes - before);
        }

        Assert.All(paid, p => Assert.InRange(p, 1, 9));
        Assert.Contains(1, paid);
        Assert.Contains(9, paid);
        // The values are whole numbers already held to 1 to 9, so nine distinct ones mean that
        // each came up.
        Assert.Equal(9, paid.Count);
        Assert.Empty(field.Host.Failures);
    }

    [Fact]
    public void A_hit_takes_the_target_down_and_a_new_one_appears_at_a_spawn_point_after_the_delay()
    {
        using var field = new GalleryField();
        // Counted before StillTarget adds its own target: the hit brings the count back to this
        // number, and the respawn takes it one higher.
        int onScreen = field.Targets.Count;
        var target = field.StillTarget(GalleryField.Aside);

        field.Shoot(target);
        Assert.False(Behaviour.Exists(target));
        Assert.Equal(0, field.BulletCount);
        Assert.Equal(onScreen, field.Targets.Count);

        // Nothing new at 1.9 s and one more at 2.1 s brackets the respawn delay from both sides.
        field.Host.RunSeconds(1.9f);
        Assert.Equal(onScreen, field.Targets.Count);
        field.Host.RunSeconds(0.2f);
        Assert.Equal(onScreen + 1, field.Targets.Count);
        // Only X is compared, because a floating target's Y moves with its bobbing.
        var spawnXs = field.Spawner.spawnPoints.Select(p => p!.Position.X).ToList();
        Assert.Contains(field.Targets.Last().Transform.Position.X, spawnXs);
    }

    [Fact]
    public void Two_bullets_entering_one_target_in_the_same_step_pay_and_respawn_once()
    {
        using var field = new GalleryField();
        int onScreen = field.Targets.Count;
        var target = field.StillTarget(GalleryField.Aside);

        field.Shoot(target, bullets: 2);
        int paid = field.Cubes;
        // Long enough for the respawn delay to pass, so a second respawn would show as onScreen +
        // 2 and a late second payment as a changed purse.
        field.Host.RunSeconds(2.5f);

        Assert.InRange(paid, 1, 9);
        Assert.Equal(paid, field.Cubes);
        Assert.Equal(onScreen + 1, field.Targets.Count);
    }

    [Fact]
    public void A_hit_draws_a_new_bobbing_speed_for_the_first_floating_object_not_the_target_hit()
    {
        using var field = new GalleryField();
        var first = field.World.FindFirst<FloatObject>()!;
        // A marker value: the range check below proves a new draw only while 50 lies outside
        // MinSpeed to MaxSpeed.
        first.speed = 50f;
        var target = field.StillTarget(GalleryField.Aside);
        var hit = target.GetComponent<FloatObject>()!;
        Assert.NotSame(first, hit);

        field.Shoot(target);

        Assert.InRange(first.speed, FloatObject.MinSpeed, FloatObject.MaxSpeed);
        // The next frames bob with the new speed about the same resting place.
        var rest = first.Transform.Position.Y - first.amplitude * MathF.Sin(field.World.Time.Time * first.speed);
        // The resting height was solved from y = rest + amplitude * sin(time * speed), so five
        // frames later the same formula must give the new height.
        field.Host.Step(5);
        var expected = rest + first.amplitude * MathF.Sin(field.World.Time.Time * first.speed);
        Assert.Equal(expected, first.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_bullet_that_reaches_the_miss_wall_ends_the_round_in_the_menu()
    {
        using var field = new GalleryField();
        // With the targets gone nothing can stop the bullet before the wall. The step lets the
        // removals take effect before the shot.
        foreach (var target in field.Targets) field.World.Destroy(target);
        field.Host.Step();

        field.Input.Click(GalleryField.OnTheWall);
        Assert.True(field.Host.RunUntil(() => field.World.SceneName == SceneNames.Menu, 3f));
        Assert.Empty(field.Host.Failures);
    }

    [Fact]
    public void Without_floating_objects_muzzle_particles_or_gun_the_round_goes_on_with_a_warning()
    {
        using var field = new GalleryField();
        var world = field.World;
        var target = field.StillTarget(GalleryField.Aside);
        // This takes the target's own floating component too, but only the component, so the
        // target itself is still there to be shot.
        foreach (var floating in world.FindAll<FloatObject>()) world.Destroy(floating);
        world.Destroy(world.FindFirst<SpawnParticlesOnSeventhClick>());
        field.Host.Step();

        field.Input.Click(GalleryField.OnTheWall);
        field.Host.Step(2);
        Assert.True(field.Host.Log.Contains(LogLevel.Warning, "no muzzle particles"));
        field.Shoot(target);
        Assert.True(field.Host.Log.Contains(LogLevel.Warning, "no floating object"));
        Assert.InRange(field.Cubes, 1, 9);

        // The template is reached through the gun, so it is fetched before the gun goes. The
        // bullet is then placed right at the miss wall, as nothing is left to fire it.
        var bullet = field.Gun.bulletTemplate!;
        world.Destroy(field.Gun);
        field.Host.Step();
        world.Instantiate(bullet, world.FindWithTag(GameTags.GalleryMiss)!.Transform.Position, Quaternion.Identity);
        field.StepPhysics();
        Assert.True(field.Host.Log.Contains(LogLevel.Warning, "no gun"));
        Assert.Equal(SceneNames.Gallery, world.SceneName);
        Assert.Empty(field.Host.Failures);
    }
}
