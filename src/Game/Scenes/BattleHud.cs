using TankArena.Engine.Input;
using TankArena.Engine.Rendering;
using TankArena.Engine.UI;
using TankArena.Game.Battle;

namespace TankArena.Game.Scenes;

/// <summary>
/// The battle's interface: health and pickup bars and the score along the top, the touch
/// controls (joystick, fire, auto-aim, camera height) along the bottom and right, and the pause
/// panel in the middle. The pieces that follow the tanks are placed once the tanks are: the
/// minimap, the gun sight and the enemies' bars, each in a file of its own, and the pause.
/// </summary>
sealed partial record BattleHud(
    SceneObject Canvas,
    SceneObject Marks,
    Scrollbar HealthBar,
    Label HealthText,
    Scrollbar PickupBar,
    Label ScoreText,
    Image Crosshair,
    Scrollbar ReloadBar,
    Label ReloadText,
    Joystick Joystick,
    Button FireButton,
    Button AutoAimButton,
    Scrollbar CameraHeight,
    SceneObject PausePanel,
    Button ResumeButton,
    Button MenuButton,
    Button QuitButton)
{
    const int FontSize = 22;
    // The pause and its question over the HUD, the HUD over the marks that hang over the tanks.
    const int MarksOrder = 0;
    const int HudOrder = 10;
    const int PauseOrder = 20;
    static readonly Color Face = new(0.2f, 0.25f, 0.2f, 0.85f);

    public static BattleHud Build(World world)
    {
        var canvas = world.CreateCanvas("HUD", HudOrder);
        // What hangs over the tanks (their bars, the damage dealt) stays under the HUD.
        var marks = world.CreateCanvas("WorldMarks", MarksOrder);
        var top = canvas.Transform;

        var healthBar = ScreenParts.Scrollbar(top, "HealthBar", new Vector2(20f, -20f), new Vector2(320f, 28f),
            new Color(0.75f, 0.12f, 0.1f), Anchor.TopLeft);
        healthBar.Size = 1f;
        var healthText = ScreenParts.Text(healthBar.Transform, "HealthText", "HP: 2000/2000", Vector2.Zero, new Vector2(320f, 28f), FontSize);
        var pickupBar = ScreenParts.Scrollbar(top, "PickupProgressBar", new Vector2(20f, -56f), new Vector2(320f, 14f),
            new Color(0.2f, 0.75f, 0.25f), Anchor.TopLeft);
        pickupBar.Size = 0f;
        var score = ScreenParts.Text(top, "ScoreText", "Score: 0", new Vector2(-20f, -20f), new Vector2(240f, 32f), FontSize, anchor: Anchor.TopRight);
        var crosshair = BuildCrosshair(top);
        var reloadBar = ScreenParts.Scrollbar(top, "ReloadBar", new Vector2(0f, 24f), new Vector2(240f, 12f),
            new Color(0.95f, 0.85f, 0.35f), Anchor.Bottom);
        reloadBar.Size = 1f;
        var reloadText = ScreenParts.Text(top, "ReloadText", "", new Vector2(0f, 40f), new Vector2(240f, 30f), FontSize, anchor: Anchor.Bottom);
        foreach (var gauge in new[] { healthBar, pickupBar, reloadBar }) ShowOnly(gauge);

        var touch = world.CreateUIObject("TouchControls", top);
        ScreenParts.Stretch(touch.RectTransform!);
        var controls = touch.Transform;
        var joystick = ScreenParts.Joystick(controls, "MovementJoystick", new Vector2(50f, 50f), Anchor.BottomLeft);
        var fire = ScreenParts.Button(controls, "FireButton", "Огонь", new Vector2(-60f, 60f), new Vector2(160f, 160f),
            FontSize, Anchor.BottomRight, Face);
        var autoAim = ScreenParts.Button(controls, "AutoAimButton", "Автоприцел", new Vector2(-240f, 60f), new Vector2(150f, 70f),
            FontSize, Anchor.BottomRight, Face);
        var cameraHeight = ScreenParts.Scrollbar(controls, "CameraHeightScrollbar", new Vector2(-40f, 0f), new Vector2(30f, 300f),
            new Color(0.85f, 0.85f, 0.85f), Anchor.Right);
        cameraHeight.Direction = SlideDirection.BottomToTop;
        cameraHeight.Size = 0.15f;
        // On the desktop the keyboard and mouse drive; the touch controls are switched off at start.
        if (world.Input.DeviceType == DeviceType.Desktop)
            canvas.Add(new DisableObject { objectToDisable = touch });

        var (panel, resume, menu, quit) = BuildPausePanel(world);

        return new BattleHud(canvas, marks, healthBar, healthText, pickupBar, score, crosshair, reloadBar, reloadText,
            joystick, fire, autoAim, cameraHeight, panel, resume, menu, quit);
    }

    /// <summary>A bar that shows a value: presses on it move nothing.</summary>
    static void ShowOnly(Scrollbar gauge) => gauge.SceneObject.Add(new BlockScrollbarInput());
}
