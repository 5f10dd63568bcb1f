using TankArena.Engine.Rendering;

namespace TankArena.Game.TankPrep;

/// <summary>
/// Merges the body parts of a tank model (hull, tracks, wheels) into one mesh and the gun parts
/// into another, so a model draws with two meshes instead of dozens.
/// </summary>
public sealed class CombineChildrenMeshes : Behaviour
{
    static readonly List<string> BodyKeywords = ["hull", "track", "wheel"];
    static readonly List<string> GunKeywords = ["gun"];

    protected override void Start()
    {
        CombineMeshes(BodyKeywords);
        CombineMeshes(GunKeywords);
    }

    public void CombineMeshes(List<string> keywords)
    {
        var filters = GetComponentsInChildren<MeshFilter>();
        var listed = new List<MeshFilter>();
        foreach (var keyword in keywords)
        {
            foreach (var filter in filters)
                if (filter.Name.Contains(keyword, StringComparison.OrdinalIgnoreCase)) listed.Add(filter);
        }
        if (listed.Count == 0)
        {
            Log.Warning("Не найдено ни одного объекта для объединения с ключевыми словами: " + string.Join(", ", keywords));
            return;
        }

        var merged = World.CreateObject("Combined_" + string.Join("_", keywords));
        merged.Transform.SetParent(Transform, worldPositionStays: true);
        merged.Transform.LocalPosition = Vector3.Zero;
        merged.Transform.LocalRotation = Quaternion.Identity;

        // Vertices go into the merged object's own space, so the merged mesh lines up with the
        // parts it replaces wherever the model stands.
        var toMerged = merged.Transform.WorldToLocal;
        var entries = new List<(Mesh, Matrix4x4)>();
        foreach (var filter in listed)
        {
            if (filter.Mesh != null) entries.Add((filter.Mesh, filter.Transform.LocalToWorld * toMerged));
            filter.SceneObject.SetActive(false);
        }

        merged.AddComponent<MeshFilter>().Mesh = Mesh.Combine(entries, merged.Name);
        var firstRenderer = listed[0].GetComponent<MeshRenderer>();
        var renderer = merged.AddComponent<MeshRenderer>();
        if (firstRenderer != null) renderer.Materials = [.. firstRenderer.Materials];
    }
}
