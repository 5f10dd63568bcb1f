using System.Numerics;
using TankArena.Engine.Scenes;

namespace TankArena.Engine.Rendering;

/// <summary>
/// A soft dark patch on the ground under its object, turned with it: the cheap stand-in for a
/// shadow that keeps things from looking as if they float. It is no renderer, so painting a
/// model's renderers leaves it alone.
/// </summary>
public sealed class ContactShadow : Behaviour
{
    /// <summary>Width (along the object's x) and length (along its z) of the patch, in world units.</summary>
    public Vector2 Size { get; set; } = new(2f, 2f);

    /// <summary>How dark the middle of the patch is: 0 invisible, 1 black.</summary>
    public float Darkness { get; set; } = 0.6f;

    /// <summary>The height of the ground the patch lies on.</summary>
    public float GroundHeight { get; set; }
}
