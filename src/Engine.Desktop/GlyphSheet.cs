using Raylib_cs;

namespace TankArena.Engine.Desktop;

/// <summary>
/// One size of a TrueType face rasterized on the CPU: the glyphs' metrics, their places in the
/// atlas and the atlas picture, made the way Raylib's LoadFontEx makes them. Needs no window, so it
/// may be made on any thread; <see cref="Upload"/>, on the window's thread, turns it into a font.
/// </summary>
sealed unsafe class GlyphSheet
{
    // What LoadFontEx leaves around each glyph in its atlas.
    const int Padding = 4;

    readonly int size;
    readonly int count;
    GlyphInfo* glyphs;
    Rectangle* recs;
    Raylib_cs.Image atlas;

    GlyphSheet(int size, int count, GlyphInfo* glyphs, Rectangle* recs, Raylib_cs.Image atlas)
    {
        this.size = size;
        this.count = count;
        this.glyphs = glyphs;
        this.recs = recs;
        this.atlas = atlas;
    }

    /// <summary>The face's <paramref name="codepoints"/> at <paramref name="size"/> pixels; null when the face yields no glyphs.</summary>
    public static GlyphSheet? Rasterize(byte[] face, int size, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = face)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(data, face.Length, size, points, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        return new GlyphSheet(size, codepoints.Length, glyphs, recs, atlas);
    }

    /// <summary>The font over this sheet, its atlas uploaded; the font owns the glyphs from then on.</summary>
    public Font Upload()
    {
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = count,
            GlyphPadding = Padding,
            Texture = Raylib.LoadTextureFromImage(atlas),
            Recs = recs,
            Glyphs = glyphs,
        };
        Raylib.UnloadImage(atlas);
        Forget();
        return font;
    }

    /// <summary>Frees a sheet that was never uploaded.</summary>
    public void Free()
    {
        if (glyphs == null) return;
        Raylib.UnloadFontData(glyphs, count);
        Raylib.MemFree(recs);
        Raylib.UnloadImage(atlas);
        Forget();
    }

    void Forget()
    {
        glyphs = null;
        recs = null;
        atlas = default;
    }
}
