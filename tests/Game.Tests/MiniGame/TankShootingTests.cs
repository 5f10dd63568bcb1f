/*
 * Checks when TankShooting fires, how hard it pushes a shot and what it does when parts are
 * missing. The constructor builds a turned muzzle, a particle effect and the gun, then steps once
 * so that the gun has started before a test acts. Tests fire through simulated input or by calling
 * Shoot, then count clones in the world or read the body's velocity. xUnit makes a new instance
 * for each test, so shots do not carry over.
 */
using System.Numerics;
using TankArena.Engine.Logging;
using TankArena.Engine.Maths;
using TankArena.Engine.Physics;
using TankArena.Engine.Rendering;
using TankArena.Engine.Scenes;
using TankArena.Game.MiniGame;
using TankArena.Game.TestSupport;

namespace TankArena.Game.Tests.MiniGame;

public sealed class TankShootingTests : IDisposable
{
    readonly ScreenFixture screen = new();
    readonly TankShooting gun;
    readonly ParticleSystem flash;

    public TankShootingTests()
    {
        var muzzle = screen.World.CreateObject("Muzzle").Transform;
        muzzle.Rotation = Angles.FromEuler(0f, 0f, 90f);
        flash = muzzle.SceneObject.Add(new ParticleSystem { PlayOnAwake = false });
        gun = screen.Place<TankShooting>(g =>
        {
            g.bulletTemplate = Shot(withBody: true);
            g.firePoint = muzzle;
            g.shootForce = 4f;
            g.shootEffect = flash;
        });
        screen.Step();
    }

    public void Dispose() => screen.Dispose();

    static ObjectTemplate Shot(bool withBody) => new("Shot", root =>
    {
        // Gravity is off so that the velocity read later comes from the push alone; otherwise the
        // frames stepped after a shot would add a downward part.
        if (withBody) root.Add(new Rigidbody2D { GravityScale = 0f, Mass = 2f });
        root.Add(new CircleCollider2D { Radius = 0.1f });
    });

    /// <summary>
    /// Finds shots by the name of a clone, so renaming the template in Shot would make this count
    /// zero.
    /// </summary>
    int Shots => screen.World.ActiveTransforms().Count(t => t.SceneObject.Name == "Shot(Clone)");

    [Fact]
    public void A_held_finger_fires_every_frame_and_a_mouse_press_fires_once()
    {
        screen.Session.Input.BeginTouch(1, new Vector2(100f, 100f));
        screen.Step(30);
        screen.Session.Input.EndTouch(1);
        screen.Step(2);
        int byTouch = Shots;

        screen.Session.Input.Click(new Vector2(100f, 100f));
        screen.Step(4);

        // One shot for each of the 30 held frames, with one more allowed around the release.
        Assert.InRange(byTouch, 30, 31);
        Assert.Equal(byTouch + 1, Shots);
    }

    [Fact]
    public void A_shot_is_pushed_along_the_fire_point_up_axis_and_the_effect_plays()
    {
        gun.Shoot();
        screen.Step(3);

        var body = screen.World.FindFirst<Rigidbody2D>()!;
        // Turned a quarter about z, the fire point's up is -x: an impulse of 4 on a mass of 2.
        Assert.True(Vector2.Distance(new Vector2(-2f, 0f), body.Velocity) < 1e-3f);
        Assert.True(flash.IsPlaying);
    }

    [Fact]
    public void A_shot_without_a_2D_body_is_left_where_it_was_cloned_with_no_effect()
    {
        gun.bulletTemplate = Shot(withBody: false);

        gun.Shoot();
        screen.Step(3);

        Assert.Equal(1, Shots);
        // The effect depends on the body too: the clone stays in the world, but no flash plays.
        Assert.False(flash.IsPlaying);
        Assert.Empty(screen.Host.Failures);
    }

    [Fact]
    public void Without_a_shot_or_fire_point_nothing_is_fired_and_a_warning_says_so()
    {
        gun.bulletTemplate = null;

        gun.Shoot();

        Assert.Equal(0, Shots);
        Assert.True(screen.Host.Log.Contains(LogLevel.Warning, "nothing fired"));
    }
}
