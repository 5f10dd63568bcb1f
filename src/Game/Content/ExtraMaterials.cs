using TankArena.Engine.Rendering;

namespace TankArena.Game.Content;

/// <summary>
/// Extra paints in the "Materials" resource folder: the garage draws one of them at random into
/// its material cycle, and the battle takes the running-gear and barrel paints from here.
/// </summary>
public static class ExtraMaterials
{
    public const string Folder = "Materials";
    public const string Track = "Track";
    public const string Wheel = "Wheel";
    public const string Gun = "GunSteel";

    static readonly Lazy<IReadOnlyList<Material>> Materials = new(Make);

    public static IReadOnlyList<Material> All => Materials.Value;

    /// <summary>The material of that name.</summary>
    public static Material Named(string name) => All.First(m => m.Name == name);

    /// <summary>Registers each material as "Materials/" + its name.</summary>
    public static void Register(World world)
    {
        foreach (var material in All) world.Resources.Register(Folder + "/" + material.Name, material);
    }

    static IReadOnlyList<Material> Make() =>
    [
        Plain("Gold", "#D4AF37"),
        Plain("Chrome", "#C8CDD2"),
        Plain("Rust", "#8B4A2B"),
        Plain("Olive", "#556B2F"),
        Plain("Obsidian", "#1F1B24"),
        Plain("Ruby", "#9B111E"),
        Plain("Jade", "#00A86B"),
        Plain("Sand", "#C2B280"),
        Plain(Track, "#292926"),
        Plain(Wheel, "#403F38"),
        Plain(Gun, "#333833"),
    ];

    static Material Plain(string name, string hex) => new(name, Camouflages.Hex(hex));
}
