/*
 * Checks how the arena looks by measuring the objects the scene builds, with no picture drawn.
 * Four of the tests load the whole battle scene through Battle() and read bounds, mesh triangles,
 * lights and sky from it. The track mark test instead builds a bare world of floor and tank, so
 * nothing else can disturb the drive. Each test owns its world and disposes of it, so no state
 * passes between them.
 */
using System.Numerics;
using TankArena.Engine.Input;
using TankArena.Engine.Maths;
using TankArena.Engine.Physics;
using TankArena.Engine.Rendering;
using TankArena.Engine.Scenes;
using TankArena.Game.Battle;
using TankArena.Game.Content;
using TankArena.Game.Scenes;
using TankArena.Game.TestSupport;
using static TankArena.Game.Tests.Battle.BattleWorld;

namespace TankArena.Game.Tests.Battle;

/// <summary>The arena is a place: props where the obstacles stand, a dressed floor, track marks, and a sky whose sun leads the lights.</summary>
public class ArenaLookTests
{
    /// <summary>
    /// The caller owns the session and must dispose of it. The frames after the load let the new
    /// objects start before a test measures them.
    /// </summary>
    static GameSession Battle()
    {
        var session = new GameSession();
        session.Load(SceneNames.Battle);
        session.StepFrames(2);
        return session;
    }

    /// <summary>
    /// The collider condition leaves out objects that share the name prefix but carry no box, and
    /// the destroyed check leaves out objects still listed after their end.
    /// </summary>
    static List<SceneObject> Obstacles(World world) =>
        world.AllObjects.Where(o => !o.IsDestroyed && o.Name.StartsWith("Obstacle_", StringComparison.Ordinal) && o.GetComponent<BoxCollider>() != null).ToList();

    /// <summary>
    /// Compares two boxes for each obstacle: the collider, which stops shells, and the joined
    /// bounds of what is drawn.
    /// </summary>
    [Fact]
    public void Every_obstacle_keeps_its_box_collider_and_its_prop_fills_that_box_without_reaching_out_of_it()
    {
        using var session = Battle();
        var obstacles = Obstacles(session.World);

        // The fixed count also keeps the loop below from passing on an empty list.
        Assert.Equal(12, obstacles.Count);
        foreach (var obstacle in obstacles)
        {
            var box = obstacle.GetComponent<BoxCollider>()!.Bounds;
            // Folds the bounds of the obstacle's renderers into one box. Aggregate has no seed
            // here, so an obstacle without a renderer throws and fails the test.
            var look = obstacle.GetComponentsInChildren<MeshRenderer>().Select(r => r.Bounds).Aggregate((a, b) => a.Encapsulate(b));
            Assert.True(obstacle.CompareTag(GameTags.Obstacle) && obstacle.Layer == GameLayers.Immovable);
            // A shell must not pass through what shows, nor burst on much that does not.
            Assert.True(look.Min.X >= box.Min.X - 0.05f && look.Max.X <= box.Max.X + 0.05f, $"{obstacle.Name} reaches out across x");
            Assert.True(look.Min.Z >= box.Min.Z - 0.05f && look.Max.Z <= box.Max.Z + 0.05f, $"{obstacle.Name} reaches out across z");
            Assert.True(look.Max.Y <= box.Max.Y + 0.05f, $"{obstacle.Name} stands above its collider");
            // The lower limit to go with the upper ones: a box 4 wide needs a prop at least 2.4
            // wide, along x and z separately.
            Assert.True(look.Size.X >= 0.6f * box.Size.X && look.Size.Z >= 0.6f * box.Size.Z, $"{obstacle.Name} leaves most of its box empty");
        }
    }

    [Fact]
    public void Grass_and_stones_keep_out_of_the_obstacles()
    {
        using var session = Battle();
        var boxes = Obstacles(session.World).Select(o => o.GetComponent<BoxCollider>()!.Bounds).ToList();

        foreach (var name in new[] { "Grass", "DryGrass", "Stones" })
        {
            var part = session.World.FindByName(name)!;
            var mesh = part.GetComponent<MeshFilter>()!.Mesh!;
            Assert.NotEmpty(mesh.Vertices);
            // Vertices are compared with world boxes untransformed, so these parts must stand
            // unmoved and unturned at the origin. Height is ignored, and each box is shrunk by 0.1
            // a side: one from x 2 to 4 forbids only 2.1 to 3.9.
            Assert.All(mesh.Vertices, v => Assert.DoesNotContain(boxes, b =>
                v.X > b.Min.X + 0.1f && v.X < b.Max.X - 0.1f && v.Z > b.Min.Z + 0.1f && v.Z < b.Max.Z - 0.1f));
        }
    }

    [Fact]
    public void The_props_and_stones_keep_no_triangle_under_the_floor_nor_sandbag_undersides_and_grass_blades_are_single_two_sided_triangles()
    {
        using var session = Battle();
        var world = session.World;

        var parts = Obstacles(world).SelectMany(o => o.GetComponentsInChildren<MeshRenderer>()).Append(world.FindByName("Stones")!.GetComponent<MeshRenderer>()!);
        foreach (var renderer in parts)
        {
            var mesh = renderer.GetComponent<MeshFilter>()!.Mesh!;
            var toWorld = renderer.Transform.LocalToWorld;
            // One corner above the floor is enough to keep a triangle; it fails only when all
            // three lie at or under 0.001. Triangle 2, for example, reads indices 6, 7 and 8.
            for (int t = 0; t < mesh.TriangleCount; t++)
                Assert.True(Enumerable.Range(0, 3).Any(c => Vector3.Transform(mesh.Vertices[mesh.Indices[t * 3 + c]], toWorld).Y > 0.001f), $"{renderer.SceneObject.Name} keeps a triangle under the floor");
        }
        // Sandbags rest on the floor and on the row below, so none keeps an underside.
        foreach (var bags in parts.Where(r => r.SceneObject.Name == "Sandbags"))
        {
            var mesh = bags.GetComponent<MeshFilter>()!.Mesh!;
            for (int t = 0; t < mesh.TriangleCount; t++)
            {
                var (a, b, c) = (mesh.Vertices[mesh.Indices[t * 3]], mesh.Vertices[mesh.Indices[t * 3 + 1]], mesh.Vertices[mesh.Indices[t * 3 + 2]]);
                // The winding of the corners gives the facing, in the mesh's own space. Straight
                // down is Y = -1, so the limit refuses faces within about 26 degrees of it. A
                // triangle without area gives NaN and fails too.
                var face = Vector3.Normalize(Vector3.Cross(b - a, c - a));
                Assert.True(face.Y > -0.9f, "a sandbag keeps its underside");
            }
        }
        foreach (var name in new[] { "Grass", "DryGrass" })
        {
            var blades = world.FindByName(name)!;
            Assert.True(blades.GetComponent<MeshRenderer>()!.Material!.TwoSided);
            var mesh = blades.GetComponent<MeshFilter>()!.Mesh!;
            // Equal counts mean that blades share no corners: ten single triangles have 30
            // vertices and 30 indices, while a blade made as a quad would have 4 vertices for 6
            // indices.
            Assert.Equal(mesh.Vertices.Length, mesh.Indices.Length);
        }
    }

    [Fact]
    public void The_sun_is_the_strongest_light_and_the_battles_lights_stand_in_its_plane_one_of_them_on_its_side()
    {
        using var session = Battle();
        var sky = Assert.Single(session.World.FindAll<Sky>());
        var lights = session.World.FindAll<Light>();
        var toward = ArenaSky.TowardSun;

        Assert.Equal(4, lights.Count);
        Assert.All(lights, l => Assert.True(l.Intensity < sky.SunIntensity));
        // The sunlight comes down from the sun's side.
        Assert.True(Vector3.Dot(-sky.SunDirection, toward) > 0.5f && sky.SunDirection.Y < 0f);
        // Flattened onto the ground, a light nearly above the origin has no useful direction, so
        // it is dropped: one at (0.5, 10, 0) has a level length of only 0.5.
        var level = lights.Select(l => l.Transform.Position with { Y = 0f }).Where(p => p.Length() > 1f).ToList();
        Assert.Equal(2, level.Count);
        // The absolute value accepts both ends of the sun's line; the next check then asks for at
        // least one light on the sun's own side.
        Assert.All(level, p => Assert.True(MathF.Abs(Vector3.Dot(Vector3.Normalize(p), toward)) > 0.999f));
        Assert.Contains(level, p => Vector3.Dot(p, toward) > 0f);
    }

    [Fact]
    public void A_driving_tank_leaves_marks_behind_that_fade_away_and_go_with_the_tank()
    {
        using var arena = new BattleWorld(world =>
        {
            Floor(world);
            var tank = PlayerTank(world, Vector3.Zero);
            tank.SceneObject.Add(ArenaLook.Marks());
        });
        arena.Step(3);
        // Counts only marks that show; the last check of the test includes inactive ones, because
        // there they must be gone altogether.
        List<ContactShadow> Marks() => arena.World.FindAll<ContactShadow>().Where(m => m.Name == "TrackMark" && m.IsActiveAndEnabled).ToList();
        Assert.Empty(Marks());

        arena.Input.HoldKey(Key.W);
        arena.RunSeconds(1.5f);
        arena.Input.ReleaseKey(Key.W);
        arena.Step();
        var left = Marks();
        var tank = arena.World.FindWithTag(GameTags.Player)!;
        Assert.True(left.Count >= 4 && left.Count % 2 == 0, $"{left.Count} marks");
        Assert.All(left, m => Assert.True(m.Transform.Position.Z < tank.Transform.Position.Z));
        // The darkest mark right after the drive is the measure: four seconds later whatever
        // remains must be paler, and five more seconds must clear the ground.
        float fresh = left.Max(m => m.Darkness);

        arena.RunSeconds(4f);
        Assert.All(Marks(), m => Assert.True(m.Darkness < fresh));
        arena.RunSeconds(5f);
        Assert.Empty(Marks());

        // New marks are laid first, since destroying the tank with none on the ground would prove
        // nothing about their removal.
        arena.Input.HoldKey(Key.W);
        arena.RunSeconds(1f);
        Assert.NotEmpty(Marks());
        arena.World.Destroy(tank);
        arena.Step(2);
        Assert.DoesNotContain(arena.World.FindAll<ContactShadow>(includeInactive: true), m => m.Name == "TrackMark");
    }
}
