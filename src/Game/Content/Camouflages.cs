/*
 * Builds the fixed list of camouflage materials once, on the first read of All, and hands out the
 * same instances afterwards. Make calls Camo for each entry, which turns the hex palette into
 * colours, has CamouflagePattern draw the texture and wraps it in a material. List copies only the
 * list, so a change to a material shows up for everyone who holds it.
 */
using TankArena.Engine.Rendering;

namespace TankArena.Game.Content;

/// <summary>
/// The camouflages, in the one order every scene uses: a stored camouflage index means the same
/// entry in the garage, the battle and everywhere else.
/// </summary>
public static class Camouflages
{
    /// <summary>
    /// A multiple of the 8 pixel block of the Digital style, so a tile holds 16 whole blocks each
    /// way.
    /// </summary>
    const int TextureSize = 128;

    /// <summary>
    /// Lazy puts off drawing the textures until they are needed and runs Make once, even when
    /// several threads ask together.
    /// </summary>
    static readonly Lazy<IReadOnlyList<Material>> Materials = new(Make);

    /// <summary>Every camouflage material, index 11 the elite one.</summary>
    public static IReadOnlyList<Material> All => Materials.Value;

    /// <summary>A fresh list of the camouflages, for a behaviour's authored setting.</summary>
    public static List<Material> List() => [.. All];

    /// <summary>
    /// Position is the stored index, so a new entry belongs at the end; inserting one shifts the
    /// meaning of later indices. The number after the name is the noise seed, not the index: Forest
    /// is index 0 with seed 11.
    /// </summary>
    static IReadOnlyList<Material> Make() =>
    [
        Camo("Forest", 11, CamouflageStyle.Blotches, "#3B4A2A", "#5A6B3A", "#2A2A1E", "#7A7A4E"),
        Camo("Desert", 12, CamouflageStyle.Blotches, "#C2A36B", "#A8844F", "#8A6A3E", "#D9C08E"),
        Camo("Winter", 13, CamouflageStyle.Blotches, "#E8ECEF", "#BFC6CC", "#8C959C", "#F7F9FA"),
        Camo("Urban", 14, CamouflageStyle.Digital, "#5E6266", "#8A8E92", "#3A3D40", "#B4B8BB"),
        Camo("Digital", 15, CamouflageStyle.Digital, "#4B5A3A", "#6E7F52", "#2E3826", "#9AA57A"),
        Camo("Tiger", 16, CamouflageStyle.Stripes, "#C47A2C", "#2A2016", "#C47A2C", "#8E5620"),
        Camo("Swamp", 17, CamouflageStyle.Blotches, "#3E4B3A", "#556048", "#2C3328", "#6B6A45"),
        Camo("Autumn", 18, CamouflageStyle.Blotches, "#8A4B22", "#B5762F", "#5B3A1E", "#6F6A3A"),
        Camo("Night", 19, CamouflageStyle.Digital, "#1C2230", "#2E3648", "#10131B", "#45506A"),
        Camo("Ocean", 20, CamouflageStyle.Stripes, "#2C4A6B", "#3D6A91", "#1E3149", "#6D96B8"),
        Camo("Steppe", 21, CamouflageStyle.Stripes, "#9C9260", "#7A7048", "#BDB27C", "#5C5436"),
        Camo("Elite", 22, CamouflageStyle.Blotches, "#1A1A1A", "#C9A227", "#7A5C12", "#3A3A3A"),
        Camo("Crimson", 23, CamouflageStyle.Digital, "#6B1E1E", "#9C2E2E", "#3A1010", "#C45A4A"),
        Camo("Arctic", 24, CamouflageStyle.Digital, "#DCE6EE", "#A9BCCB", "#6F8799", "#FFFFFF"),
    ];

    /// <summary>
    /// Palette order matters: low noise takes the first colour and high noise the last. With four
    /// colours, noise 0.6 gives 2.4, cut to index 2, the third.
    /// </summary>
    static Material Camo(string name, uint seed, CamouflageStyle style, params string[] palette)
    {
        var colors = palette.Select(Hex).ToArray();
        var texture = CamouflagePattern.Draw("Camo_" + name, TextureSize, seed, style, colors);
        return new Material("Camo_" + name, Color.White, texture) { Specular = TankModels.PaintGlare };
    }

    /// <summary>A colour written "#RRGGBB".</summary>
    internal static Color Hex(string hex) => new(
        Convert.ToInt32(hex.Substring(1, 2), 16) / 255f,
        Convert.ToInt32(hex.Substring(3, 2), 16) / 255f,
        Convert.ToInt32(hex.Substring(5, 2), 16) / 255f);
}
