/*
 * Lays the playback controls over a running battle and hands them to a single ReplayViewer. Build
 * only places the widgets: pause, speeds, camera, time bar and the watch-again button get no
 * handlers here and reach the viewer as fields, while the two menu buttons are given their target
 * scene on creation. The viewer is added last because its initializer takes the finished widgets.
 */
using TankArena.Engine.UI;
using TankArena.Game.Replays;

namespace TankArena.Game.Scenes;

/// <summary>
/// "replay": a recorded battle watched again. The battle shows through (it plays in a world of its
/// own); a bar along the top holds the controls and one along the bottom the time bar.
/// </summary>
public static class ReplayScene
{
    static readonly Vector2 SmallButton = new(110f, 48f);

    public static void Build(World world)
    {
        var canvas = ScreenParts.Screen(world, "ReplayCanvas", backdrop: false);
        // Everything sits in one bar along the bottom, so the battle's own health bar, score and
        // minimap stay in view along the top.
        ScreenParts.Panel(canvas, "ControlBar", Vector2.Zero, new Vector2(1280f, 130f), ScreenParts.Bar, Anchor.Bottom).RaycastTarget = false;
        const float Row = 90f;
        ScreenParts.SceneButton(canvas, "BackToMenu", "В меню", SceneNames.Menu, new Vector2(-530f, Row), new Vector2(170f, 48f), Anchor.Bottom);
        var pause = ScreenParts.Button(canvas, "PauseButton", "Пауза", new Vector2(-340f, Row), new Vector2(180f, 48f), anchor: Anchor.Bottom);
        // Sized from ReplayViewer.Speeds so that button i stands for speed i; keep the two in the
        // same order.
        var speeds = new Button[ReplayViewer.Speeds.Length];
        // Centres step by 120 (110 wide plus a gap of 10): -175, -55, 65, 185. The camera button's
        // left edge is at 270, so a fifth speed, centred at 305, would overlap it. The label keeps
        // at most one decimal, and the Replace turns a culture's decimal comma into a point, so
        // 0.5 reads "0.5x" everywhere.
        for (int i = 0; i < speeds.Length; i++)
            speeds[i] = ScreenParts.Button(canvas, $"Speed{i}", $"{ReplayViewer.Speeds[i]:0.#}x".Replace(',', '.'),
                new Vector2(-175f + i * (SmallButton.X + 10f), Row), SmallButton, anchor: Anchor.Bottom);
        var camera = ScreenParts.Button(canvas, "CameraButton", "Камера: за танком", new Vector2(420f, Row), new Vector2(300f, 48f),
            fontSize: 22, anchor: Anchor.Bottom);

        var timeBar = ScreenParts.Scrollbar(canvas, "TimeBar", new Vector2(-90f, 44f), new Vector2(1000f, 22f),
            new Color(0.85f, 0.7f, 0.3f), Anchor.Bottom);
        // A share of the bar's length: 0.02 of 1000 gives a handle about 20 long, close to the
        // bar's height of 22.
        timeBar.Size = 0.02f;
        var time = ScreenParts.Text(canvas, "TimeText", "", new Vector2(-20f, 38f), new Vector2(180f, 36f), anchor: Anchor.BottomRight);
        var hint = ScreenParts.Text(canvas, "HintText",
            "Пробел — пауза, 1–4 — скорость, C — камера; свободная камера: W/A/S/D, Q/E и мышь с правой кнопкой",
            new Vector2(0f, 6f), new Vector2(1200f, 24f), fontSize: 16, anchor: Anchor.Bottom);
        hint.Color = ScreenParts.TextColor.WithAlpha(0.7f);
        var status = ScreenParts.Text(canvas, "StatusText", "", Vector2.Zero, new Vector2(900f, 60f), fontSize: 28);

        // Alpha 1 makes this panel opaque, unlike the rest of the screen, where the battle stays
        // visible.
        var end = ScreenParts.Panel(canvas, "EndPanel", Vector2.Zero, new Vector2(620f, 230f), new Color(0.05f, 0.06f, 0.08f, 1f)).Transform;
        var endText = ScreenParts.Text(end, "EndText", "", new Vector2(0f, 45f), new Vector2(580f, 110f), fontSize: 26);
        var again = ScreenParts.Button(end, "AgainButton", "Смотреть снова", new Vector2(-140f, -60f), new Vector2(240f, 60f));
        ScreenParts.SceneButton(end, "EndToMenu", "В меню", SceneNames.Menu, new Vector2(140f, -60f), new Vector2(240f, 60f));

        world.CreateObject("ReplayViewer").Add(new ReplayViewer
        {
            pauseButton = pause,
            speedButtons = speeds,
            cameraButton = camera,
            timeBar = timeBar,
            timeText = time,
            statusText = status,
            endPanel = end.SceneObject,
            endText = endText,
            againButton = again,
        });
    }
}
