using TankArena.Engine.Physics;
using TankArena.Engine.Rendering;

namespace TankArena.Game.TankPrep;

/// <summary>Gives every part of a model a box collider fitted to its rendered bounds, gun parts excepted.</summary>
public sealed class AddBoxCollidersToChildren : Behaviour
{
    protected override void Start()
    {
        foreach (var part in Transform.SelfAndDescendants())
        {
            if (part == Transform || part.Name.Contains("#gun", StringComparison.Ordinal)) continue;
            var collider = part.SceneObject.GetComponent<BoxCollider>() ?? part.SceneObject.AddComponent<BoxCollider>();
            var renderer = part.SceneObject.GetComponent<Renderer>();
            if (renderer == null)
            {
                Log.Warning($"'{part.Name}' has no renderer; its box collider size is not adjusted.");
                continue;
            }
            // Taken as the world box gives them, without undoing the part's rotation or scale.
            var bounds = renderer.Bounds;
            collider.Center = bounds.Center - part.Position;
            collider.Size = bounds.Size;
        }
    }
}
