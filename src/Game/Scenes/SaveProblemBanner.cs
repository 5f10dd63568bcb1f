using TankArena.Engine.Rendering;
using TankArena.Engine.UI;
using TankArena.Game.Profile;

namespace TankArena.Game.Scenes;

/// <summary>
/// The strip along the bottom of every screen that says progress is not being saved. Made once
/// per world, over every other canvas; it outlives scene loads and stays hidden while saving works.
/// </summary>
static class SaveProblemBanner
{
    const int OverEverything = 1000;
    static readonly Color Warning = new(0.55f, 0.12f, 0.1f, 0.92f);

    public static void Add(World world)
    {
        var canvas = ScreenParts.Screen(world, "SaveProblemBanner", backdrop: false);
        canvas.SceneObject.GetComponent<Canvas>()!.SortOrder = OverEverything;
        var strip = ScreenParts.Panel(canvas, "SaveProblemStrip", new Vector2(0f, 4f), new Vector2(1120f, 56f), Warning, Anchor.Bottom);
        strip.RaycastTarget = false;
        var reason = ScreenParts.Line(strip.Transform, "SaveProblemReason", "", new Vector2(0f, 12f), 1100f, fontSize: 20);
        var file = ScreenParts.Line(strip.Transform, "SaveProblemFile", "", new Vector2(0f, -14f), 1100f, fontSize: 16);
        canvas.SceneObject.SetActive(false);
        world.DontDestroyOnLoad(canvas.SceneObject);

        world.CreateObject(nameof(SaveProblemNotice)).Add(new SaveProblemNotice
        {
            panel = canvas.SceneObject,
            reasonText = reason,
            fileText = file,
        });
    }
}
