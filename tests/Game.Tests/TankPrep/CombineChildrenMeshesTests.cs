/*
 * Checks how CombineChildrenMeshes merges the parts of a model into new children named Combined_
 * plus their keywords. Parts are chosen by words in their names: hull, track and wheel form the
 * body, and gun is merged apart from it. The tests build models from named parts, step once, and
 * look at the merged mesh, its material and bounds, the warnings, and which parts were switched
 * off.
 */
using System.Numerics;
using TankArena.Engine.Logging;
using TankArena.Engine.Maths;
using TankArena.Engine.Rendering;
using TankArena.Engine.Scenes;
using TankArena.Game.TankPrep;

namespace TankArena.Game.Tests.TankPrep;

public class CombineChildrenMeshesTests
{
    /// <summary>
    /// Vertices in the mesh of one part; merged meshes are counted in multiples of it.
    /// </summary>
    const int BoxVertices = 24;

    [Fact]
    public void Body_parts_merge_by_keyword_ignoring_case_and_a_part_with_two_keywords_counts_twice()
    {
        SceneObject model = null!;
        var hullMaterial = new Material("hull paint");
        using var host = PrepScene.Run(world =>
        {
            model = world.CreateObject("T-34");
            PrepScene.Part(world, model, "vehicle#HULL_01_0", Vector3.Zero, hullMaterial);
            PrepScene.Part(world, model, "vehicle#chassis_track_L_01_0", new Vector3(-1, 0, 0));
            // The name holds both "hull" and "wheel", so its mesh goes in once for each. Hull
            // gives two meshes, track one and wheel one: 4 * 24 = 96 vertices from three parts.
            PrepScene.Part(world, model, "vehicle#hull_wheel_L_02_0", new Vector3(1, 0, 0));
            PrepScene.Part(world, model, "vehicle#turret_01_0", new Vector3(0, 1, 0));
            model.AddComponent<CombineChildrenMeshes>();
        });
        host.Step();

        var body = model.Transform.Find("Combined_hull_track_wheel");
        Assert.NotNull(body);
        Assert.Equal(4 * BoxVertices, body.SceneObject.GetComponent<MeshFilter>()!.Mesh!.Vertices.Length);
        // The merged body takes the material of HULL_01, the first hull part, although the other
        // parts have different ones.
        Assert.Same(hullMaterial, body.SceneObject.GetComponent<MeshRenderer>()!.Material);
        // Merged parts are switched off, not destroyed, so Find still returns them; the turret
        // matches no keyword and stays active.
        Assert.False(model.Transform.Find("vehicle#HULL_01_0")!.SceneObject.ActiveSelf);
        Assert.True(model.Transform.Find("vehicle#turret_01_0")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_model_without_gun_parts_warns_for_the_gun_and_merges_no_gun()
    {
        SceneObject model = null!;
        using var host = PrepScene.Run(world =>
        {
            model = world.CreateObject("NoGun");
            PrepScene.Part(world, model, "vehicle#hull_01_0", Vector3.Zero);
            model.AddComponent<CombineChildrenMeshes>();
        });
        host.Step();

        Assert.Contains("Не найдено ни одного объекта для объединения с ключевыми словами: gun", host.Log.Messages(LogLevel.Warning));
        // The hull was found, so the body group must not warn even though it has no track or
        // wheel.
        Assert.DoesNotContain(host.Log.Messages(LogLevel.Warning), m => m.Contains("hull"));
        Assert.Null(model.Transform.Find("Combined_gun"));
    }

    [Fact]
    public void The_merged_mesh_covers_the_parts_it_replaces_wherever_the_model_stands()
    {
        SceneObject model = null!;
        using var host = PrepScene.Run(world =>
        {
            model = world.CreateObject("Far");
            model.Transform.Position = new Vector3(30, 2, -12);
            // The offset and turn expose a merge that leaves vertices in world space: the model's
            // transform would then be applied to them a second time.
            model.Transform.Rotation = Angles.FromEuler(0, 90, 0);
            PrepScene.Part(world, model, "vehicle#gun_01_0", new Vector3(0, 1, 2));
            PrepScene.Part(world, model, "vehicle#gun_02_0", new Vector3(0, 1, 3));
        });
        // Measured before the component is added, while the parts are still active and unmerged.
        // The union of their bounds is what the merged mesh has to fill.
        var partsBefore = model.GetComponentsInChildren<MeshRenderer>().Select(r => r.Bounds).Aggregate((a, b) => a.Encapsulate(b));
        model.AddComponent<CombineChildrenMeshes>();
        host.Step();

        var gun = model.Transform.Find("Combined_gun")!.SceneObject.GetComponent<MeshRenderer>()!;
        AssertClose(partsBefore.Center, gun.Bounds.Center);
        AssertClose(partsBefore.Size, gun.Bounds.Size);
    }

    /// <summary>
    /// Bounds pass through several float transforms, so points within 0.001 of each other count as
    /// equal.
    /// </summary>
    static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
