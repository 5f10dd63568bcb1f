using Jitter2.Collision;
using Jitter2.LinearMath;
using TankArena.Engine.Scenes;

namespace TankArena.Engine.Physics;

/// <summary>
/// The static colliders again, in a tree of their own. Sight lines and path checks look only for
/// walls and obstacles, yet Jitter's one tree also holds every tank and shell, and a ray walked past
/// all of them: in a crowded arena one ray cost three times what it did in an empty one. A query
/// whose layers hold no collider riding on a body is answered here instead, with the same answer.
/// </summary>
sealed class StaticColliders
{
    /// <summary>The tree itself. Nothing here is simulated, so no pair of its proxies is ever wanted.</summary>
    internal DynamicTree Tree { get; } = new(static (_, _) => false);

    /// <summary>How many colliders riding on bodies each layer holds, and the layers where that is not zero.</summary>
    readonly int[] carriedOnLayer = new int[32];
    int layersWithCarried;

    /// <summary>Whether every collider on <paramref name="mask"/>'s layers is static (and so in this tree).</summary>
    internal bool Answers(LayerMask mask) => (mask.Value & layersWithCarried) == 0;

    /// <summary>A collider on <paramref name="layer"/> began (+1) or stopped (-1) riding on a body.</summary>
    internal void CountCarried(int layer, int change)
    {
        if (layer is < 0 or > 31) return;
        int count = carriedOnLayer[layer] += change;
        if (count > 0) layersWithCarried |= 1 << layer;
        else layersWithCarried &= ~(1 << layer);
    }

    /// <summary>Puts a static shape in the tree where it now stands, or moves it there.</summary>
    internal void Place(ColliderShape shape)
    {
        var proxy = shape.StaticProxy ??= new Proxy(shape);
        if (proxy.InTree) Tree.Update(proxy);
        else
        {
            Tree.AddProxy(proxy, active: false);
            proxy.InTree = true;
        }
    }

    internal void Remove(ColliderShape shape)
    {
        if (shape.StaticProxy is not { InTree: true } proxy) return;
        Tree.RemoveProxy(proxy);
        proxy.InTree = false;
    }

    /// <summary>A static shape's stand-in in this tree: the shape itself sits in Jitter's tree, and a proxy belongs to one tree.</summary>
    internal sealed class Proxy(ColliderShape shape) : IDynamicTreeProxy, IRayCastable
    {
        internal ColliderShape Shape { get; } = shape;
        internal bool InTree { get; set; }

        public int NodePtr { get; set; }
        public int SetIndex { get; set; } = -1;
        public JVector Velocity => JVector.Zero;
        public JBoundingBox WorldBoundingBox => Shape.WorldBoundingBox;

        public bool RayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda) =>
            Shape.RayCast(origin, direction, out normal, out lambda);
    }
}
