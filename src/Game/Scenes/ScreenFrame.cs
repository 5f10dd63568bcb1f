namespace TankArena.Game.Scenes;

/// <summary>
/// What every screen has around its own content, with the defaults most screens take: a canvas
/// over the screen's backdrop, the title along the top, the way back to the menu in the top-left
/// corner, the music that plays across screens, and a click for every button, heard from the
/// main camera (a plain one is set up where the screen has no camera of its own). A screen states
/// only where it differs:
/// <code>
/// public static void Build(World world) =>
///     new ScreenFrame("ShopCanvas", "Магазин") { Music = false }.Build(world, canvas => { ... });
/// </code>
/// </summary>
/// <param name="CanvasName">the name of the screen's canvas</param>
/// <param name="Title">the heading, or none</param>
sealed record ScreenFrame(string CanvasName, string? Title = null)
{
    /// <summary>False where a 3D view shows through the canvas.</summary>
    public bool Backdrop { get; init; } = true;

    /// <summary>False where the screen has a way out of its own.</summary>
    public bool WayBack { get; init; } = true;

    public bool Music { get; init; } = true;

    /// <summary>False where the screen gives its buttons their clicks one by one.</summary>
    public bool Clicks { get; init; } = true;

    /// <summary>
    /// The frame around <paramref name="content"/>, which is laid out on the canvas. The title and
    /// the way back go over the content, so nothing the screen spreads across itself covers them;
    /// the clicks are wired last, when every button of the screen is there.
    /// </summary>
    public Transform Build(World world, Action<Transform> content)
    {
        var canvas = ScreenParts.Screen(world, CanvasName, Backdrop);
        if (Music) SceneAudio.Install(world);
        content(canvas);
        if (Title != null) ScreenParts.Title(canvas, Title);
        if (WayBack) ScreenParts.BackToMenu(canvas);
        if (Clicks)
        {
            if (world.MainCamera == null) Stage.ListeningCamera(world);
            SceneAudio.ClickAllButtons(world);
        }
        return canvas;
    }
}
