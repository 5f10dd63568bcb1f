using System.Collections;

namespace TankArena.Engine.Scenes;

/// <summary>
/// Deep copies of live objects: the hierarchy, every behaviour's settings, and references that
/// point inside the original remapped to the matching part of the copy.
/// </summary>
static class ObjectCloner
{
    internal static SceneObject Clone(World world, SceneObject original)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var root = CopyTree(world, original, null, map);
        root.Name = original.Name + "(Clone)";
        foreach (var (from, to) in map)
            if (from is Behaviour) Remap((Behaviour)to, map);
        return root;
    }

    static SceneObject CopyTree(World world, SceneObject source, Transform? parent, Dictionary<object, object> map)
    {
        var transform = (Transform)Activator.CreateInstance(source.Transform.GetType())!;
        var copy = world.CreateObject(source.Name, transform, parent);
        source.Transform.CopyPlacementTo(transform);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        if (!source.ActiveSelf) copy.SetActive(false);
        map[source] = copy;
        map[source.Transform] = transform;
        foreach (var b in source.behaviours)
        {
            if (b.IsDestroyed) continue;
            // Attached first (Awake waits for the end of the clone) so settings land on a live behaviour.
            var nb = copy.AddComponent(b.GetType());
            b.CopySettingsTo(nb);
            nb.Enabled = b.Enabled;
            map[b] = nb;
        }
        foreach (var child in source.Transform.children)
            CopyTree(world, child.SceneObject, transform, map);
        return copy;
    }

    static void Remap(Behaviour b, Dictionary<object, object> map)
    {
        foreach (var (set, value) in BehaviourCopier.PublicValues(b))
        {
            switch (value)
            {
                case null:
                    break;
                case SceneObject or Transform or Behaviour:
                    if (map.TryGetValue(value, out var mapped)) set(mapped);
                    break;
                case IList list when !list.IsReadOnly || value is Array:
                    for (int i = 0; i < list.Count; i++)
                        if (list[i] is { } item && map.TryGetValue(item, out var m)) list[i] = m;
                    break;
            }
        }
    }
}
