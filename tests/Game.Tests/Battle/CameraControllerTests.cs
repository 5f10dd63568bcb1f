/*
 * Checks where the battle camera ends up by running a small headless scene and reading the
 * camera's transform, its offset and the stored height. Following builds the scene and writes the
 * stored offset before loading, so the controller meets it as a saved setting. Tests then step
 * once to let the controller start, change one thing such as the turret, wheel, scrollbar or tank,
 * and step again until the camera has reacted. Two ranges are in play: the offset is kept within
 * -25 to 80, while the height that results in the open is held much tighter.
 */
using System.Numerics;
using TankArena.Engine.Input;
using TankArena.Engine.Maths;
using TankArena.Engine.Scenes;
using TankArena.Engine.UI;
using TankArena.Game.Battle;
using static TankArena.Game.Tests.Battle.BattleWorld;

namespace TankArena.Game.Tests.Battle;

public class CameraControllerTests
{
    /// <summary>
    /// The wall is centred at the given z, 30 wide, 20 high and 1 deep, so a negative z puts it
    /// behind a tank with heading 0. Without a stored offset nothing is written, and the controller
    /// keeps its authored 10.
    /// </summary>
    static BattleWorld Following(float heading = 0f, DeviceType device = DeviceType.Desktop, float? storedYOffset = null,
        bool withScrollbar = false, float followSpeed = 5f, float? wallBehindAt = null) =>
        new(world =>
        {
            Floor(world);
            Tank(world, Vector3.Zero, heading);
            if (wallBehindAt is { } z) Wall(world, new Vector3(0f, 0f, z), new Vector3(30f, 20f, 1f));
            var camera = MainCamera(world).AddComponent<CameraController>();
            camera.followSpeed = followSpeed;
            camera.obstacleMask = LayerMask.Of(GameLayers.Immovable);
            if (withScrollbar) camera.yOffsetScrollbar = world.CreateUIObject("CameraHeight").AddComponent<Scrollbar>();
        }, device, world =>
        {
            if (storedYOffset is { } y) world.Store.SetFloat(CameraController.YOffsetKey, y);
        });

    static Transform CameraOf(World world) => Only<CameraController>(world).Transform;

    /// <summary>
    /// Matches the name given to an instance of the default T-34 model, so a scene that places
    /// another model needs a different lookup.
    /// </summary>
    static SceneObject TankOf(World world) => world.Roots.First(r => r.Name == "T-34(Clone)");

    /// <summary>
    /// The offset is clamped again when it becomes a height: the authored 10 gives 11.4, but 30
    /// stops at 15 and -25 at 5. With the turret at yaw 90 its forward is +X, so the camera must
    /// settle about 10 units toward -X although the hull has not turned.
    /// </summary>
    [Theory]
    [InlineData(null, 0f, 11.4f)]
    [InlineData(30f, 0f, 15f)]
    [InlineData(-25f, 0f, 5f)]
    [InlineData(null, 90f, 11.4f)]
    public void The_camera_settles_behind_the_turret_at_a_clamped_height_looking_at_it(float? stored, float turretYaw, float height)
    {
        using var arena = Following(storedYOffset: stored);
        arena.Step();
        var turret = Part(TankOf(arena.World), TankParts.Turret);
        turret.Rotation = Angles.FromEuler(0f, turretYaw, 0f);

        // The camera follows gradually, so it needs time to arrive before positions are compared
        // to one decimal place.
        arena.RunSeconds(4f);

        var camera = CameraOf(arena.World);
        var behind = turret.Position - turret.Forward * 10f;
        Assert.Equal(height, camera.Position.Y, 1);
        Assert.Equal(behind.X, camera.Position.X, 1);
        Assert.Equal(behind.Z, camera.Position.Z, 1);
        var towardTurret = Vector3.Normalize(turret.Position - camera.Position);
        Assert.True(Vector3.Dot(camera.Forward, towardTurret) > 0.999f);
    }

    // Stored offset: the offset taken. Not a number is missing (the authored 10); anything else is kept in range.
    [Theory]
    [InlineData(float.NaN, 10f)]
    [InlineData(float.PositiveInfinity, 10f)]
    [InlineData(3.4e38f, 80f)]
    [InlineData(-3.4e38f, -25f)]
    public void A_stored_height_offset_out_of_range_or_not_a_number_is_brought_into_range(float stored, float taken)
    {
        // Infinity is treated like NaN and falls back to 10, whereas 3.4e38 is still a finite
        // float and is therefore clamped to 80.
        using var arena = Following(storedYOffset: stored);
        arena.Step();
        arena.RunSeconds(1f);

        Assert.Equal(taken, Only<CameraController>(arena.World).offset.Y);
        var camera = CameraOf(arena.World).Position;
        Assert.True(float.IsFinite(camera.X) && float.IsFinite(camera.Y) && float.IsFinite(camera.Z), $"the camera is at {camera}");
    }

    [Fact]
    public void The_camera_starts_over_the_hull_at_the_unturned_offset_and_stops_when_the_tank_is_gone()
    {
        // Zero follow speed freezes the camera at its starting place. The heading of 90 matters:
        // an offset turned with the hull would lie along X, but the expected one stays 10 up and
        // 10 back along world Z.
        using var arena = Following(heading: 90f, followSpeed: 0f);
        arena.Step();
        var camera = CameraOf(arena.World);
        var hull = Part(TankOf(arena.World), TankParts.Hull);
        Assert.Equal(hull.Position + new Vector3(0f, 10f, -10f), camera.Position, new Near(0.05f));

        // Following is switched on again, so that the camera standing still afterwards is due to
        // the missing tank and not to a speed of zero.
        Only<CameraController>(arena.World).followSpeed = 5f;
        arena.World.Destroy(hull.Root.SceneObject);
        arena.Step();
        var left = camera.Position;
        arena.RunSeconds(1f);
        Assert.Equal(left, camera.Position);
    }

    /// <summary>
    /// One notch is one unit of offset: 10 + 1 gives 11, while 79.5 + 1 stops at 80 and -24 - 3
    /// stops at -25. The store must receive the clamped number, not the raw sum.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f, 11f)]
    [InlineData(79.5f, 1f, 80f)]
    [InlineData(-24f, -3f, -25f)]
    public void The_mouse_wheel_moves_and_stores_the_height_offset_within_its_limits(float stored, float notches, float expected)
    {
        using var arena = Following(storedYOffset: stored);
        arena.Step();

        arena.Input.Scroll(notches);
        arena.Step(2);

        Assert.Equal(expected, Only<CameraController>(arena.World).offset.Y, 3);
        Assert.Equal(expected, arena.World.Store.GetFloat(CameraController.YOffsetKey), 3);
    }

    [Fact]
    public void On_touch_devices_the_scrollbar_shows_and_sets_the_stored_offset()
    {
        using var arena = Following(device: DeviceType.Handheld, storedYOffset: 30f, withScrollbar: true);
        arena.Step();
        var camera = Only<CameraController>(arena.World);

        // The bar maps -25 to 80 onto 0 to 1, so a stored 30 shows as (30 + 25) / (80 + 25), about
        // 0.524.
        Assert.Equal(55f / 105f, camera.yOffsetScrollbar!.Value, 3);
        // Setting the value takes effect at once: the store and the offset are read without
        // another step.
        camera.yOffsetScrollbar.Value = 1f;
        Assert.Equal(80f, arena.World.Store.GetFloat(CameraController.YOffsetKey));
        Assert.Equal(80f, camera.offset.Y);
    }

    /// <summary>
    /// Both walls stand nearer than the camera's usual 10 units behind the turret, so the camera
    /// has to be brought in. For the wall at -6 its z may not be below -5.5.
    /// </summary>
    [Theory]
    [InlineData(-6f)]
    [InlineData(-3f)]
    public void A_wall_behind_the_tank_keeps_the_camera_on_the_tanks_side_and_the_tank_in_view(float wallZ)
    {
        using var arena = Following(wallBehindAt: wallZ);
        arena.Step();
        var turret = Part(TankOf(arena.World), TankParts.Turret);

        arena.RunSeconds(3f);

        var camera = CameraOf(arena.World);
        // The wall's near face is half a unit in front of its centre.
        Assert.InRange(camera.Position.Z, wallZ + 0.5f, turret.Position.Z);
        // A clear line from hull to camera rules out a camera that has the right z but is cut off
        // by the wall.
        var hull = Part(TankOf(arena.World), TankParts.Hull);
        Assert.False(arena.World.Physics.Raycast(hull.Position, camera.Position - hull.Position, out _,
            Vector3.Distance(hull.Position, camera.Position), LayerMask.Of(GameLayers.Immovable)));
        // Brought in over the tank, it looks the way the turret does and tips up past it, the turret still in the frame.
        var toTurret = Vector3.Normalize(turret.Position - camera.Position);
        // Drops the vertical part, so that heading can be compared apart from tilt.
        static Vector3 Level(Vector3 v) => Vector3.Normalize(v with { Y = 0f });
        Assert.True(Vector3.Dot(Level(camera.Forward), Level(toTurret)) > 0.999f);
        Assert.True(camera.Forward.Y > toTurret.Y, "the camera looks straight down at the turret");
        // A dot product above the cosine of half the field of view means that the turret is less
        // than that half angle from the centre of the view.
        Assert.True(Vector3.Dot(camera.Forward, toTurret) > MathF.Cos(arena.World.MainCamera!.FieldOfView * 0.5f * MathF.PI / 180f));
        Assert.Same(turret.SceneObject, arena.World.MainCamera!.DrawnWith);
    }
}
