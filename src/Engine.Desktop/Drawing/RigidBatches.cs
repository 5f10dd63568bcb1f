using System.Numerics;
using TankArena.Engine.Maths;
using TankArena.Engine.Rendering;
using TankArena.Engine.Scenes;

namespace TankArena.Engine.Desktop.Drawing;

/// <summary>
/// Merges what moves together into one mesh per material, so a tank or the whole static arena
/// costs a handful of draws instead of one per part. A group is an object and every renderer
/// below it whose placement relative to it stays fixed; a part seen moving against its group (a
/// turret that turns) leaves it for good and anchors a group of its own with what it carries.
/// The scene's objects stay as they are: a group is merged again whenever a member comes or goes,
/// changes mesh or material, or moves, so live changes (camouflage painting) show at once.
/// Changes made inside a material (its tint or texture) need nothing: the batch draws with it.
/// Objects at the top of the scene that have stood still for a while (the arena, crates, a row of
/// show tanks) share one group placed at the world's origin, until one of them moves.
/// </summary>
sealed class RigidBatches
{
    const int UnusedFramesBeforeRelease = 300;
    /// <summary>Frames a top object must stand still before it joins the still group.</summary>
    const int FramesToSettle = 120;
    const float SameTolerance = 1e-3f;

    internal readonly record struct Member(MeshRenderer Renderer, Mesh Mesh, int MeshVersion, Material Material, Matrix4x4 Relative);

    /// <summary>One merged mesh of a group and the material it is drawn with.</summary>
    public readonly record struct Batch(Material Material, Mesh Mesh);

    public sealed class Group(SceneObject? anchor)
    {
        internal List<Member> Members = [];
        internal List<Member> Seen = [];
        /// <summary>Each material's members at its last merge and the meshes merged from them.</summary>
        internal readonly Dictionary<Material, Merged> ByMaterial = new(ReferenceEqualityComparer.Instance);
        internal readonly List<Batch> batches = [];
        internal Matrix4x4 WorldToAnchor;
        internal int LastFrame;

        /// <summary>The object the group's meshes are placed by; none for the still group, placed at the origin.</summary>
        public SceneObject? Anchor { get; } = anchor;

        public IReadOnlyList<Batch> Batches => batches;

        /// <summary>The box around every batch, in the anchor's space.</summary>
        public Bounds LocalBounds { get; internal set; }

        /// <summary>The layer of the group's first renderer, for the camera's view distance.</summary>
        public int Layer { get; internal set; }

        /// <summary>How many times the group has been merged (for tests of what makes it merge again).</summary>
        public int Merges { get; internal set; }
    }

    /// <summary>What one material of a group was merged from, and the meshes that came of it.</summary>
    internal sealed class Merged
    {
        public List<Member> Members = [];
        public readonly List<Mesh> Meshes = [];
    }

    readonly Dictionary<SceneObject, Group> groups = new(ReferenceEqualityComparer.Instance);
    readonly HashSet<SceneObject> moving = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<SceneObject, (Matrix4x4 Pose, int Since)> settling = new(ReferenceEqualityComparer.Instance);
    readonly Group still = new(null);
    readonly List<Group> current = [];
    int frame;

    /// <summary>This frame's groups, in the order their first renderers came.</summary>
    public IReadOnlyList<Group> Groups => current;

    /// <summary>Sorts this frame's opaque renderers (each with a mesh and a material) into groups.</summary>
    public void Update(IReadOnlyList<MeshRenderer> renderers)
    {
        frame++;
        current.Clear();
        foreach (var renderer in renderers)
        {
            var anchor = AnchorOf(renderer.SceneObject);
            Group? group = still;
            if (anchor != null && !groups.TryGetValue(anchor, out group)) groups[anchor] = group = new Group(anchor);
            if (group.LastFrame != frame)
            {
                group.LastFrame = frame;
                group.Seen.Clear();
                if (anchor == null) group.WorldToAnchor = Matrix4x4.Identity;
                else Matrix4x4.Invert(anchor.Transform.LocalToWorld, out group.WorldToAnchor);
                current.Add(group);
            }
            var mesh = renderer.GetComponent<MeshFilter>()!.Mesh!;
            var relative = renderer.SceneObject == anchor ? Matrix4x4.Identity : renderer.Transform.LocalToWorld * group.WorldToAnchor;
            group.Seen.Add(new Member(renderer, mesh, mesh.Version, renderer.Material!, relative));
        }
        foreach (var group in current)
        {
            if (Unchanged(group)) continue;
            (group.Members, group.Seen) = (group.Seen, group.Members);
            Merge(group);
        }
        if (frame % 60 == 0) Prune();
    }

    /// <summary>The object a renderer's group is placed by, or none when it belongs to the still group.</summary>
    SceneObject? AnchorOf(SceneObject obj)
    {
        var o = obj;
        while (!moving.Contains(o) && o.Transform.Parent is { } parent) o = parent.SceneObject;
        return moving.Contains(o) || !Settled(o) ? o : null;
    }

    /// <summary>Whether a top object has stood still long enough; one seen moving is moving for good.</summary>
    bool Settled(SceneObject top)
    {
        var pose = top.Transform.LocalToWorld;
        if (!settling.TryGetValue(top, out var seen))
        {
            settling[top] = (pose, frame);
            return false;
        }
        if (!Close(seen.Pose, pose))
        {
            settling.Remove(top);
            moving.Add(top);
            return false;
        }
        return frame - seen.Since >= FramesToSettle;
    }

    /// <summary>Whether the group holds what it held when merged; a member that moved is marked to leave it.</summary>
    bool Unchanged(Group group)
    {
        var was = group.Members;
        var now = group.Seen;
        bool same = was.Count == now.Count;
        for (int i = 0; same && i < now.Count; i++)
        {
            var (a, b) = (was[i], now[i]);
            if (a.Renderer != b.Renderer || a.Mesh != b.Mesh || a.MeshVersion != b.MeshVersion || a.Material != b.Material) same = false;
            else if (!Close(a.Relative, b.Relative))
            {
                moving.Add(b.Renderer.SceneObject);
                same = false;
            }
        }
        return same;
    }

    static bool Close(Matrix4x4 a, Matrix4x4 b)
    {
        var d = a - b;
        return MathF.Abs(d.M11) + MathF.Abs(d.M12) + MathF.Abs(d.M13) + MathF.Abs(d.M21) + MathF.Abs(d.M22) + MathF.Abs(d.M23)
            + MathF.Abs(d.M31) + MathF.Abs(d.M32) + MathF.Abs(d.M33) + MathF.Abs(d.M41) + MathF.Abs(d.M42) + MathF.Abs(d.M43)
            < SameTolerance;
    }

    /// <summary>
    /// One mesh per material, in the order the materials first appear; the anchor's own lone part
    /// keeps its mesh. The still group spreads over the whole scene, so each of its materials is cut
    /// into pieces by place (<see cref="PlacePieces"/>), each a batch the camera can leave out. A
    /// material whose members are as they were keeps its meshes: when a crate goes from the still
    /// arena, only the crates' wood is merged and uploaded again.
    /// </summary>
    static void Merge(Group group)
    {
        group.batches.Clear();
        group.Merges++;
        group.Layer = group.Members[0].Renderer.SceneObject.Layer;
        Bounds? box = null;
        var members = group.Members;
        var stale = new HashSet<Material>(group.ByMaterial.Keys, ReferenceEqualityComparer.Instance);
        for (int i = 0; i < members.Count; i++)
        {
            var material = members[i].Material;
            if (IndexOfMaterial(members, material) < i) continue;
            if (members[i].Renderer.SceneObject == group.Anchor && CountOf(members, material) == 1)
            {
                Add(material, members[i].Mesh);
                continue;
            }
            stale.Remove(material);
            var those = members.Where(m => m.Material == material).ToList();
            if (!group.ByMaterial.TryGetValue(material, out var merged)) group.ByMaterial[material] = merged = new Merged();
            if (!SameMembers(merged.Members, those)) Remerge(group, material, merged, those);
            foreach (var mesh in merged.Meshes) Add(material, mesh);
        }
        foreach (var material in stale) group.ByMaterial.Remove(material);
        group.LocalBounds = box ?? default;

        void Add(Material material, Mesh mesh)
        {
            group.batches.Add(new Batch(material, mesh));
            box = box is { } b ? b.Encapsulate(mesh.Bounds) : mesh.Bounds;
        }
    }

    /// <summary>Merges one material's members again, into the meshes it had where their number allows.</summary>
    static void Remerge(Group group, Material material, Merged merged, List<Member> those)
    {
        var whole = Mesh.Combine(those.Select(m => (m.Mesh, m.Relative)));
        var pieces = group.Anchor == null ? PlacePieces.Split(whole) : [whole];
        while (merged.Meshes.Count < pieces.Count) merged.Meshes.Add(new Mesh($"{group.Anchor?.Name ?? "Still"}/{material.Name}"));
        merged.Meshes.RemoveRange(pieces.Count, merged.Meshes.Count - pieces.Count);
        for (int k = 0; k < pieces.Count; k++)
        {
            var mesh = merged.Meshes[k];
            mesh.Vertices = pieces[k].Vertices;
            mesh.Normals = pieces[k].Normals;
            mesh.UV = pieces[k].UV;
            mesh.Indices = pieces[k].Indices;
        }
        merged.Members = those;
    }

    static bool SameMembers(List<Member> was, List<Member> now)
    {
        if (was.Count != now.Count) return false;
        for (int i = 0; i < now.Count; i++)
        {
            var (a, b) = (was[i], now[i]);
            if (a.Renderer != b.Renderer || a.Mesh != b.Mesh || a.MeshVersion != b.MeshVersion || !Close(a.Relative, b.Relative)) return false;
        }
        return true;
    }

    static int IndexOfMaterial(List<Member> members, Material material)
    {
        for (int i = 0; i < members.Count; i++)
            if (members[i].Material == material) return i;
        return -1;
    }

    static int CountOf(List<Member> members, Material material)
    {
        int n = 0;
        foreach (var m in members)
            if (m.Material == material) n++;
        return n;
    }

    /// <summary>Forgets groups nothing has drawn for a while and objects that are gone.</summary>
    void Prune()
    {
        foreach (var (anchor, group) in groups)
            if (anchor.IsDestroyed || frame - group.LastFrame > UnusedFramesBeforeRelease) groups.Remove(anchor);
        foreach (var (top, _) in settling)
            if (top.IsDestroyed) settling.Remove(top);
        moving.RemoveWhere(static o => o.IsDestroyed);
    }
}
