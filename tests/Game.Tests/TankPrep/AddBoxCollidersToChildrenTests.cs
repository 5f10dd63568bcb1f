/*
 * Builds a small tank in a world, lets one host step run AddBoxCollidersToChildren on its root,
 * and reads which objects hold a BoxCollider afterwards. One test sets the cases side by side: a
 * turned hull, a turret that already has a box, a gun below the turret, a mount without a renderer
 * and an inactive track.
 */
using System.Numerics;
using TankArena.Engine.Logging;
using TankArena.Engine.Maths;
using TankArena.Engine.Physics;
using TankArena.Engine.Rendering;
using TankArena.Engine.Scenes;
using TankArena.Game.TankPrep;

namespace TankArena.Game.Tests.TankPrep;

public class AddBoxCollidersToChildrenTests
{
    [Fact]
    public void Parts_get_boxes_fitted_to_their_world_bounds_except_gun_parts_and_the_root()
    {
        SceneObject root = null!, hull = null!, turret = null!, gun = null!, mount = null!, hidden = null!;
        BoxCollider turretBox = null!;
        using var host = PrepScene.Run(world =>
        {
            root = world.CreateObject("Tank");
            root.Transform.Position = new Vector3(4, 0, 2);
            hull = PrepScene.Part(world, root, "vehicle#hull_01_0", new Vector3(0, 0.5f, 0));
            // A mesh lifted off its origin and a turn of 45 degrees: both show in the fitted box.
            hull.GetComponent<MeshFilter>()!.Mesh = Mesh.Combine([(MeshBuilder.Box(Vector3.One), Matrix4x4.CreateTranslation(0, 1, 0))]);
            // Y is both the axis of the turn and the direction of the lift, so the centre offset
            // stays (0, 1, 0) however far the hull is turned.
            hull.Transform.LocalRotation = Angles.FromEuler(0, 45, 0);
            turret = PrepScene.Part(world, root, "vehicle#turret_01_0", new Vector3(0, 1.5f, 0));
            turretBox = turret.AddComponent<BoxCollider>();
            gun = PrepScene.Part(world, turret, "vehicle#gun_01_mask_nc_27_0", new Vector3(0, 0, 1));
            mount = world.CreateObject("mount", root.Transform);
            hidden = PrepScene.Part(world, root, "vehicle#chassis_track_L_0", new Vector3(-1, 0, 0));
            hidden.SetActive(false);
            root.AddComponent<AddBoxCollidersToChildren>();
        });
        host.Step();

        var hullBox = Assert.Single(hull.GetComponents<BoxCollider>());
        var expected = hull.GetComponent<MeshRenderer>()!.Bounds;
        Assert.Equal(expected.Center - hull.Transform.Position, hullBox.Center);
        Assert.Equal(expected.Size, hullBox.Size);
        // A unit box turned 45 degrees spans about 1.414 along world X; a box fitted in local axes
        // would give 1.
        Assert.True(hullBox.Size.X > 1.4f, "the turned box is measured in world axes");

        // The same instance must survive: an existing box is neither replaced nor doubled.
        Assert.Same(turretBox, Assert.Single(turret.GetComponents<BoxCollider>()));
        Assert.Empty(gun.GetComponents<BoxCollider>());
        Assert.Empty(root.GetComponents<BoxCollider>());
        Assert.Single(hidden.GetComponents<BoxCollider>());
        // With no renderer to measure, the mount gets a unit box and a warning.
        Assert.Equal(Vector3.One, Assert.Single(mount.GetComponents<BoxCollider>()).Size);
        Assert.Contains(host.Log.Messages(LogLevel.Warning), m => m.Contains("'mount' has no renderer"));
    }
}
