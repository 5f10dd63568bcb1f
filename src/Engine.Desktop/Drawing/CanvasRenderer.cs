using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using TankArena.Engine.Scenes;
using TankArena.Engine.UI;
using EngineColor = TankArena.Engine.Maths.Color;
using EngineImage = TankArena.Engine.UI.Image;
using EngineRect = TankArena.Engine.UI.Rect;

namespace TankArena.Engine.Desktop.Drawing;

/// <summary>
/// Draws every canvas over the scene, lowest sort order first, each element after its parent and
/// earlier siblings, clipped by the masks above it. Each label's lines are laid out once and again
/// only when its text, size or width changes.
/// </summary>
sealed class CanvasRenderer(GpuCache cache, FontLibrary fonts)
{
    const float LineSpacing = 1.15f;

    /// <summary>A label's text broken into lines, with each line's width, for one size and box width.</summary>
    sealed class Layout
    {
        public string Text = "";
        public float Size = -1f, Width = -1f;
        public Font Font;
        public readonly List<string> Lines = [];
        public readonly List<float> Widths = [];
    }

    readonly ConditionalWeakTable<Label, Layout> layouts = new();
    readonly Vector2[] corners = new Vector2[4];
    int screenWidth, screenHeight;

    /// <summary>The pixel sizes the world's shown labels are drawn at, so their glyphs can be made ahead.</summary>
    public static IEnumerable<float> TextSizes(World world) =>
        world.UI.GraphicsInDrawOrder().OfType<Label>().Where(label => label.IsActiveAndEnabled).Select(label => DrawnSize(label, ScaleOf(label)));

    static float ScaleOf(Graphic graphic) => graphic.RectTransform.Canvas?.ScaleFactor ?? 1f;

    static float DrawnSize(Label label, float scale) => FontLibrary.DrawnSize(label.FontSize * scale);

    public void Draw(World world)
    {
        screenWidth = Raylib.GetScreenWidth();
        screenHeight = Raylib.GetScreenHeight();
        foreach (var graphic in world.UI.GraphicsInDrawOrder())
        {
            if (!graphic.IsActiveAndEnabled) continue;
            var colour = graphic.DrawColor;
            if (colour.A <= 0.002f) continue;
            var clip = graphic.ClipRect;
            if (clip is { Width: <= 0f } or { Height: <= 0f }) continue;
            if (clip is EngineRect c) BeginClip(c);
            switch (graphic)
            {
                case EngineImage image: DrawImage(image, colour); break;
                case Label label: DrawLabel(label, colour, ScaleOf(label)); break;
            }
            if (clip != null) Raylib.EndScissorMode();
        }
        DrawCaret(world);
    }

    /// <summary>A blinking bar after the text of the field being typed into.</summary>
    void DrawCaret(World world)
    {
        if (world.UI.FocusedField?.TextComponent is not { } label || !label.IsActiveAndEnabled) return;
        if ((int)(world.Time.UnscaledTime * 2f) % 2 == 1) return;
        var (box, _) = ScreenBox(label.RectTransform);
        float size = DrawnSize(label, ScaleOf(label));
        var layout = LayoutOf(label, label.Text ?? "", size, box.Width);
        float width = layout.Widths[^1];
        float lineHeight = size * LineSpacing;
        int count = layout.Lines.Count;
        float top = box.Y + (box.Height - count * lineHeight) * label.Alignment.FromTop() + (count - 1) * lineHeight;
        float x = box.X + (box.Width - width) * label.Alignment.Horizontal() + width + 1f;
        Raylib.DrawRectangleV(new Vector2(x, top), new Vector2(Math.Max(1f, size / 14f), size), Space.ToRaylib(label.DrawColor));
    }

    void BeginClip(EngineRect c) =>
        Raylib.BeginScissorMode((int)c.X, (int)(screenHeight - c.Y - c.Height), (int)MathF.Ceiling(c.Width), (int)MathF.Ceiling(c.Height));

    /// <summary>The element's screen box in window pixels (y down), with its rotation in degrees.</summary>
    (Rectangle Box, float Rotation) ScreenBox(RectTransform rect)
    {
        rect.GetWorldCorners(corners);
        var bottomLeft = ToWindow(corners[0]);
        var topLeft = ToWindow(corners[1]);
        var bottomRight = ToWindow(corners[3]);
        float width = Vector2.Distance(bottomLeft, bottomRight);
        float height = Vector2.Distance(bottomLeft, topLeft);
        var right = bottomRight - bottomLeft;
        float rotation = MathF.Atan2(right.Y, right.X) * 180f / MathF.PI;
        return (new Rectangle(topLeft.X, topLeft.Y, width, height), rotation);
    }

    Vector2 ToWindow(Vector2 p) => new(p.X, screenHeight - p.Y);

    void DrawImage(EngineImage image, EngineColor colour)
    {
        var (box, rotation) = ScreenBox(image.RectTransform);
        if (box.Width < 0.5f || box.Height < 0.5f) return;
        float fill = image.Type == ImageType.Filled ? Math.Clamp(image.FillAmount, 0f, 1f) : 1f;
        var tint = Space.ToRaylib(colour);
        if (image.Sprite is { } sprite)
        {
            var texture = cache.Texture(sprite.Texture, mipmaps: false);
            var source = SpriteSource.In(sprite, texture.Width, texture.Height, fill);
            var dest = box with { Width = box.Width * fill };
            Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, rotation, tint);
        }
        else if (MathF.Abs(rotation) > 0.01f)
        {
            Raylib.DrawRectanglePro(box with { Width = box.Width * fill }, Vector2.Zero, rotation, tint);
        }
        else
        {
            float scale = ScaleOf(image);
            PanelStyle.Draw(box with { Width = box.Width * fill }, tint, scale, screenWidth, screenHeight);
        }
    }

    void DrawLabel(Label label, EngineColor colour, float scale)
    {
        var text = label.Text;
        if (string.IsNullOrEmpty(text)) return;
        var (box, _) = ScreenBox(label.RectTransform);
        float size = DrawnSize(label, scale);
        var layout = LayoutOf(label, text, size, box.Width);
        float lineHeight = size * LineSpacing;
        float blockHeight = layout.Lines.Count * lineHeight;
        float top = box.Y + (box.Height - blockHeight) * label.Alignment.FromTop();
        var tint = Space.ToRaylib(colour);
        // The shadow fades with the text (a label faded out leaves no shadow behind).
        var shadow = label.Shadow is { } dark ? Space.ToRaylib(dark with { A = dark.A * colour.A }) : (Color?)null;
        float drop = MathF.Max(1f, MathF.Round(size / 16f));
        for (int i = 0; i < layout.Lines.Count; i++)
        {
            float left = box.X + (box.Width - layout.Widths[i]) * label.Alignment.Horizontal();
            var at = new Vector2(MathF.Round(left), MathF.Round(top + i * lineHeight));
            if (shadow is { } under) Raylib.DrawTextEx(layout.Font, layout.Lines[i], at + new Vector2(drop), size, 0f, under);
            Raylib.DrawTextEx(layout.Font, layout.Lines[i], at, size, 0f, tint);
        }
    }

    Layout LayoutOf(Label label, string text, float size, float width)
    {
        var layout = layouts.GetOrCreateValue(label);
        if (layout.Size != size || layout.Width != width || layout.Text != text) Relayout(layout, text, size, width);
        return layout;
    }

    // Kept apart from LayoutOf, which runs for every label every frame: the measuring closure is made only when text is laid out again.
    void Relayout(Layout layout, string text, float size, float width)
    {
        layout.Text = text;
        layout.Size = size;
        layout.Width = width;
        layout.Font = fonts.For(size);
        layout.Lines.Clear();
        layout.Widths.Clear();
        Wrap(text, line => Raylib.MeasureTextEx(layout.Font, line, size, 0f).X <= width, layout.Lines);
        foreach (var line in layout.Lines) layout.Widths.Add(Raylib.MeasureTextEx(layout.Font, line, size, 0f).X);
    }

    /// <summary>
    /// Breaks text into lines at its newlines and wherever a word would run past the box
    /// (<paramref name="fits"/> says whether a line still fits); a word wider than the box on its
    /// own is broken where it reaches the edge.
    /// </summary>
    internal static void Wrap(string text, Func<string, bool> fits, List<string> lines)
    {
        foreach (var paragraph in text.Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (fits(candidate)) line = candidate;
                else
                {
                    if (line.Length > 0) lines.Add(line);
                    line = word;
                    while (line.Length > 1 && !fits(line))
                    {
                        int take = 1;
                        while (fits(line[..(take + 1)])) take++;
                        lines.Add(line[..take]);
                        line = line[take..];
                    }
                }
            }
            lines.Add(line);
        }
    }
}
