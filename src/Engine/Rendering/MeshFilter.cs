using TankArena.Engine.Scenes;

namespace TankArena.Engine.Rendering;

/// <summary>Holds the mesh its object's <see cref="MeshRenderer"/> draws.</summary>
public sealed class MeshFilter : Behaviour
{
    /// <summary>The mesh, shared with every other filter given the same one (never copied per filter).</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>The same mesh as <see cref="Mesh"/>, for code that means the shared asset.</summary>
    public Mesh? SharedMesh
    {
        get => Mesh;
        set => Mesh = value;
    }
}
