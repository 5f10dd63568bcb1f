/*
 * Drives RigidBatches with a headless world and checks how it groups mesh renderers and merges
 * their meshes by material. The constructor builds one tank for every test, so its hull, wheels,
 * turret and gun count in the expected triangle numbers. Tests change the world and then call
 * Frame, which hands the current renderers to Update; the host itself is not stepped. Results are
 * read from Groups, where a group with an anchor follows that object and the one with a null
 * anchor holds what has stood still.
 */
using TankArena.Engine.Desktop.Drawing;
using TankArena.Engine.Hosting;
using TankArena.Engine.Maths;
using TankArena.Engine.Rendering;
using TankArena.Engine.Scenes;

namespace TankArena.Engine.Desktop.Tests;

public sealed class RigidBatchesTests : IDisposable
{
    readonly HeadlessHost host = new(new SceneCatalog());
    readonly RigidBatches batches = new();
    readonly Material paint = new("paint", Color.White);
    readonly Material rubber = new("rubber", Color.Black);
    readonly SceneObject tank;
    readonly SceneObject turret;

    // A small tank: a hull and two wheels on the root, a turret carrying a gun.
    public RigidBatchesTests()
    {
        tank = host.World.CreateObject("tank");
        tank.Transform.Position = new Vector3(5f, 0f, 5f);
        Part(tank, "hull", paint, new Vector3(0f, 0.5f, 0f));
        Part(tank, "wheel_L", rubber, new Vector3(-1f, 0.2f, 0f));
        Part(tank, "wheel_R", rubber, new Vector3(1f, 0.2f, 0f));
        turret = Part(tank, "turret", paint, new Vector3(0f, 1.2f, 0f));
        Part(turret, "gun", rubber, new Vector3(0f, 0f, 1f));
    }

    public void Dispose() => host.Dispose();

    SceneObject Part(SceneObject parent, string name, Material material, Vector3 at)
    {
        // The position is relative to the parent, so the gun follows the turret and the turret
        // follows the tank.
        var part = host.World.CreateObject(name, parent.Transform);
        part.Transform.LocalPosition = at;
        part.AddComponent<MeshFilter>().Mesh = MeshBuilder.Box(Vector3.One);
        part.AddComponent<MeshRenderer>().Material = material;
        return part;
    }

    void Frame() => batches.Update(host.World.FindAll<MeshRenderer>());

    /// <summary>
    /// Single throws when the anchor has no group or more than one, so each lookup is also a check.
    /// </summary>
    RigidBatches.Group GroupOf(SceneObject anchor) => batches.Groups.Single(g => g.Anchor == anchor);

    [Fact]
    public void What_moves_together_is_one_mesh_per_material()
    {
        Frame();

        var group = Assert.Single(batches.Groups);
        Assert.Equal([paint, rubber], group.Batches.Select(b => b.Material));
        // A box has 12 triangles: hull and turret give 24 in paint, two wheels and the gun give 36
        // in rubber.
        Assert.Equal([2 * 12, 3 * 12], group.Batches.Select(b => b.Mesh.TriangleCount));
    }

    [Fact]
    public void Moving_the_whole_tank_merges_nothing_again()
    {
        Frame();
        tank.Transform.Position += new Vector3(3f, 0f, 0f);
        tank.Transform.Rotation = Angles.FromEuler(0f, 40f, 0f);
        Frame();

        // The parts kept their places relative to the root, so the merge from the first frame
        // still holds and the count stays at 1.
        Assert.Equal(1, GroupOf(tank).Merges);
    }

    [Fact]
    public void A_turret_that_turns_leaves_the_hull_and_takes_its_gun_along()
    {
        Frame();
        // This turn comes after the turret was merged with the hull, so it forces a split. The
        // later turn to 60 degrees moves a turret that already has its own group.
        turret.Transform.LocalRotation = Angles.FromEuler(0f, 30f, 0f);
        Frame();
        Frame();
        turret.Transform.LocalRotation = Angles.FromEuler(0f, 60f, 0f);
        Frame();

        var hull = GroupOf(tank);
        Assert.Equal([paint, rubber], hull.Batches.Select(b => b.Material));
        // With the turret and gun gone, the hull alone is left in paint and the two wheels in
        // rubber.
        Assert.Equal([12, 2 * 12], hull.Batches.Select(b => b.Mesh.TriangleCount));
        var top = GroupOf(turret);
        Assert.Equal([paint, rubber], top.Batches.Select(b => b.Material));
        // Still 1 after the second turn: the gun did not move relative to the turret, so their
        // group needed no new merge.
        Assert.Equal(1, top.Merges);
    }

    [Fact]
    public void A_new_material_on_a_part_is_drawn_from_the_next_frame()
    {
        Frame();
        var camouflage = new Material("camouflage", Color.White);
        foreach (var part in new[] { "hull", "turret" })
            host.World.FindByName(part)!.GetComponent<MeshRenderer>()!.Material = camouflage;
        Frame();

        // Both painted parts changed, so the paint batch must vanish altogether and not linger
        // empty.
        Assert.Equal([camouflage, rubber], GroupOf(tank).Batches.Select(b => b.Material));
    }

    [Fact]
    public void A_part_switched_off_drops_out_of_its_merged_mesh()
    {
        Frame();
        host.World.FindByName("wheel_L")!.SetActive(false);
        Frame();

        // Rubber falls from 36 triangles to 24, the right wheel and the gun; paint keeps its 24.
        Assert.Equal([2 * 12, 2 * 12], GroupOf(tank).Batches.Select(b => b.Mesh.TriangleCount));
    }

    [Fact]
    public void A_lone_part_on_its_anchor_draws_its_own_mesh()
    {
        var crate = Crate(Vector3.Zero, paint);

        Frame();

        // The same instance, not an equal copy, shows that a single part is drawn without building
        // a merged mesh.
        Assert.Same(crate.GetComponent<MeshFilter>()!.Mesh, Assert.Single(GroupOf(crate).Batches).Mesh);
    }

    SceneObject Crate(Vector3 at, Material material)
    {
        var crate = host.World.CreateObject("crate");
        crate.Transform.Position = at;
        crate.AddComponent<MeshFilter>().Mesh = MeshBuilder.Box(Vector3.One);
        crate.AddComponent<MeshRenderer>().Material = material;
        return crate;
    }

    [Fact]
    public void Things_that_stand_still_for_two_seconds_share_one_mesh_per_material()
    {
        Crate(new Vector3(-4f, 0f, 0f), paint);
        Crate(new Vector3(4f, 0f, 0f), paint);

        // Frame passes no time to Update, so the two seconds are reached by the number of calls:
        // 120 at 60 a second, and one more.
        for (int i = 0; i < 121; i++) Frame();

        var still = Assert.Single(batches.Groups);
        Assert.Null(still.Anchor);
        Assert.Equal([paint, rubber], still.Batches.Select(b => b.Material));
        // Hull, turret and both crates, 48 triangles, although they hang on three different roots.
        Assert.Equal(4 * 12, still.Batches[0].Mesh.TriangleCount);
    }

    [Fact]
    public void A_still_group_spread_wide_is_cut_into_pieces_by_place_each_triangle_in_one()
    {
        // A hundred crates in a row 150 m long: more than two pieces' worth of triangles.
        for (int i = 0; i < 100; i++) Crate(new Vector3(-75f + i * 1.5f, 0f, 0f), paint);

        for (int i = 0; i < 121; i++) Frame();

        var still = batches.Groups.Single(g => g.Anchor == null);
        var pieces = still.Batches.Where(b => b.Material == paint).ToList();
        Assert.True(pieces.Count > 1);
        // 1200 triangles from the crates and 24 from hull and turret. A triangle lost at a cut, or
        // put in two pieces, would change the sum.
        Assert.Equal(100 * 12 + 2 * 12, pieces.Sum(p => p.Mesh.TriangleCount));
        // The row spans 149.5 m from the first crate's left side to the last one's right, so no
        // piece may cover it all.
        Assert.All(pieces, p => Assert.True(p.Mesh.Bounds.Size.X < 100f));
        // Pieces side by side along the row, not overlapping.
        var byPlace = pieces.OrderBy(p => p.Mesh.Bounds.Center.X).ToList();
        // Bounds may overlap by less than 1.5 m, the crate spacing, since a cut can run through a
        // one-metre crate and leave its triangles on both sides.
        for (int i = 1; i < byPlace.Count; i++) Assert.True(byPlace[i].Mesh.Bounds.Min.X > byPlace[i - 1].Mesh.Bounds.Max.X - 1.5f);
    }

    [Fact]
    public void When_a_still_thing_goes_only_its_material_is_merged_again()
    {
        var wood = new Material("wood", Color.White);
        var gone = Crate(new Vector3(-4f, 0f, 0f), wood);
        Crate(new Vector3(4f, 0f, 0f), wood);
        for (int i = 0; i < 121; i++) Frame();
        var still = batches.Groups.Single(g => g.Anchor == null);
        var paintMesh = still.Batches.Single(b => b.Material == paint).Mesh;
        int paintVersion = paintMesh.Version;

        host.World.DestroyImmediate(gone);
        Frame();

        Assert.Same(paintMesh, still.Batches.Single(b => b.Material == paint).Mesh);
        // A mesh could be refilled in place and stay the same instance, so the version is compared
        // as well.
        Assert.Equal(paintVersion, paintMesh.Version);
        Assert.Equal(12, still.Batches.Single(b => b.Material == wood).Mesh.TriangleCount);
    }

    [Fact]
    public void A_still_thing_that_moves_leaves_the_still_group_for_good()
    {
        var crate = Crate(new Vector3(-4f, 0f, 0f), paint);
        for (int i = 0; i < 121; i++) Frame();

        crate.Transform.Position += Vector3.UnitX;
        Frame();
        Frame();
        // More frames than the 121 that made it still the first time, so a crate able to rejoin
        // would have done so by now.
        for (int i = 0; i < 200; i++) Frame();

        Assert.Equal(2, batches.Groups.Count);
        // Only hull and turret are left in the still group's paint; the crate's 12 triangles are
        // out.
        Assert.Equal(2 * 12, batches.Groups.Single(g => g.Anchor == null).Batches[0].Mesh.TriangleCount);
        Assert.Same(crate, batches.Groups.Single(g => g.Anchor != null).Anchor);
    }
}
