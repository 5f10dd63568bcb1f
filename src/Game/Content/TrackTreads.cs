using TankArena.Engine.Rendering;

namespace TankArena.Game.Content;

/// <summary>The steel links of a track belt: dark plates with a lighter edge and guide horn, repeating round the belt.</summary>
public static class TrackTreads
{
    const int LinksPerImage = 4;
    const int LinkPixels = 8;
    const int AcrossPixels = 8;
    /// <summary>Links round a belt: about one every 17 cm on the models' belts.</summary>
    const int LinksRound = 48;

    static readonly Lazy<Texture2D> Links = new(Draw);

    /// <summary>A track material of the given tint; the texture goes round a belt once per <see cref="LinksRound"/> links.</summary>
    public static Material Material(string name, Color tint) => new(name, tint, Links.Value)
    {
        TextureScale = new Vector2(LinksRound / (float)LinksPerImage, 1f),
    };

    static Texture2D Draw()
    {
        var texture = new Texture2D("TrackLinks", LinksPerImage * LinkPixels, AcrossPixels);
        for (int x = 0; x < texture.Width; x++)
            for (int y = 0; y < AcrossPixels; y++)
            {
                int along = x % LinkPixels;
                bool edge = along >= LinkPixels - 2;
                bool horn = y is 3 or 4 && along is 2 or 3;
                float shade = edge ? 0.55f : horn ? 0.8f : 0.35f + 0.05f * (y % 2);
                texture.SetPixel(x, y, new Color(shade, shade, shade * 0.95f));
            }
        return texture;
    }
}
