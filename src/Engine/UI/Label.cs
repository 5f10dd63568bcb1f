using TankArena.Engine.Maths;

namespace TankArena.Engine.UI;

/// <summary>A text on the interface, drawn by the host with the game's font (Cyrillic included).</summary>
public sealed class Label : Graphic
{
    string text = "";

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    public int FontSize { get; set; } = 14;

    public Alignment Alignment { get; set; } = Alignment.UpperLeft;

    /// <summary>
    /// Drawn first under the text, a little down and right, so a notice over a bright sky or a
    /// pale wall still reads; null (the default) draws no shadow.
    /// </summary>
    public Color? Shadow { get; set; }
}
