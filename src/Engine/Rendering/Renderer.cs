using TankArena.Engine.Maths;
using TankArena.Engine.Scenes;

namespace TankArena.Engine.Rendering;

/// <summary>
/// Something the host draws for its object, with the materials it draws with and a box around
/// it in world space. A disabled renderer, or one on an inactive object, is not drawn.
/// </summary>
public abstract class Renderer : Behaviour
{
    Material[] materials = [];

    /// <summary>
    /// The materials by slot. The getter hands out the renderer's own array (changing an entry
    /// repaints this renderer); the setter copies the array it is given.
    /// </summary>
    public Material[] Materials
    {
        get => materials;
        set => materials = value == null ? [] : (Material[])value.Clone();
    }

    /// <summary>The first slot's material. Setting it on a renderer without slots makes one; setting null clears them all.</summary>
    public Material? Material
    {
        get => materials.Length > 0 ? materials[0] : null;
        set
        {
            if (value == null) materials = [];
            else if (materials.Length == 0) materials = [value];
            else materials[0] = value;
        }
    }

    /// <summary>The same slot as <see cref="Material"/>: materials are always shared, never copied per renderer.</summary>
    public Material? SharedMaterial
    {
        get => Material;
        set => Material = value;
    }

    /// <summary>The same slots as <see cref="Materials"/>.</summary>
    public Material[] SharedMaterials
    {
        get => Materials;
        set => Materials = value;
    }

    /// <summary>The world-space box around what is drawn.</summary>
    public abstract Bounds Bounds { get; }
}
