/*
 * Builds the settings screen inside a ScreenFrame, which supplies the canvas, music, title, way
 * back and button clicks around the content laid out here. The content is one panel of option
 * rows, and the behaviours added to that panel are handed the widgets they work with. Graphics
 * widgets get their starting values before their listeners. The profile reset goes through a
 * question panel, whose behaviours sit on the canvas instead.
 */
using TankArena.Game.Navigation;
using TankArena.Game.Profile;
using TankArena.Game.Settings;

namespace TankArena.Game.Scenes;

/// <summary>The settings screen ("settings"): graphics options, music and effects switches, turret speed.</summary>
public static class SettingsScene
{
    const float FirstRowY = 235f;
    const float RowStep = 66f;

    public static void Build(World world) => new ScreenFrame("SettingsCanvas", "Настройки").Build(world, canvas =>
    {
        // Under the title, like every screen's content.
        var list = ScreenParts.Panel(canvas, "SettingsPanel", new Vector2(0f, -35f), new Vector2(820f, 600f), ScreenParts.Bar).Transform;

        int row = 0;
        // Each call takes the next place down, so the order of calls is the order on screen: the
        // first row is at 235, the second at 235 - 66 = 169, and the seventh, TurretRow, at -161.
        // An eighth would land at -227 and overlap the reset button, which spans -265 to -215.
        Transform Row(string name, string caption) => OptionWidgets.Row(list, name, caption, FirstRowY - RowStep * row++);

        var quality = OptionWidgets.Dropdown(Row("QualityRow", "Качество графики"));
        var vsync = OptionWidgets.Toggle(Row("VSyncRow", "Вертикальная синхронизация"));
        var textures = OptionWidgets.Slider(Row("TextureRow", "Качество текстур (0 — лучшее)"), 0f, 3f, wholeNumbers: true);
        var filtering = OptionWidgets.Dropdown(Row("FilteringRow", "Анизотропная фильтрация"));
        var graphics = list.SceneObject.Add(new GraphicsSettingsManager
        {
            qualityDropdown = quality,
            vsyncToggle = vsync,
            textureQualitySlider = textures,
            anisotropicFilteringDropdown = filtering,
        });
        // Shown as the engine runs now until a stored option says otherwise; listened to after that.
        vsync.IsOn = world.Quality.VSyncCount == 1;
        textures.Value = world.Quality.TextureMipmapLimit;
        // Attached after the values are set, so those assignments do not reach the setters through
        // these listeners.
        vsync.OnValueChanged.AddListener(graphics.SetVSync);
        textures.OnValueChanged.AddListener(graphics.SetTextureQuality);

        list.SceneObject.Add(new MusicToggleManager { musicToggle = OptionWidgets.Toggle(Row("MusicRow", "Музыка")) });
        list.SceneObject.Add(new ToggleManager { toggle = OptionWidgets.Toggle(Row("EffectsRow", "Эффекты")) });
        list.SceneObject.Add(new RotationDampingSettings
        {
            rotationDamping = 20f,
            dampingSlider = OptionWidgets.Slider(Row("TurretRow", "Скорость башни"), 15f, 30f, wholeNumbers: false),
        });

        var reset = ScreenParts.Button(list, "ResetProfile", "Сбросить профиль", new Vector2(0f, -240f), new Vector2(320f, 50f), fontSize: 22);
        // The reset asks first; only "Да" empties the profile.
        var (question, yes, no) = ScreenParts.Question(canvas, "ResetQuestion", "Сбросить весь прогресс?");
        canvas.SceneObject.Add(new ResetProfileButton { resetButton = yes });
        // The visible reset button only opens the question; yes is shared with ResetProfileButton,
        // so one press serves both behaviours.
        canvas.SceneObject.Add(new ConfirmationPanel { panel = question, openButton = reset, confirmButton = yes, cancelButton = no });

        ScreenParts.ToScreen(canvas, "ToDesktopSettings", "Управление", SceneNames.DesktopSettings);
    });
}
