namespace TankArena.Game.Scenes;

/// <summary>
/// Where on its parent an element is placed from: a corner, the middle of an edge or the centre.
/// The element's pivot sits on the same point, so a position reads as an offset from that spot
/// (y up): <c>new Vector2(20f, -20f)</c> from <see cref="TopLeft"/> is just inside the corner.
/// </summary>
public static class Anchor
{
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
}
