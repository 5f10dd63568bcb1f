using TankArena.Engine.UI;
using TankArena.Game.ScenePrep;

namespace TankArena.Game.Scenes;

/// <summary>The settings screen ("settings"): graphics options, music and effects switches, turret speed.</summary>
public static class SettingsScene
{
    const float RowStep = -70f;

    public static void Build(World world)
    {
        ScreenKit.MainCamera(world, new Vector3(0f, 1f, -10f), Vector3.Zero);
        SceneAudio.Install(world);

        var canvas = world.CreateCanvas("SettingsCanvas").Transform;
        var panel = ScreenKit.Panel(world, canvas, "SettingsPanel", ScreenKit.Centre, Vector2.Zero, new Vector2(820f, 660f)).Transform;
        ScreenKit.Caption(world, panel, "Title", "Настройки", ScreenKit.Top, new Vector2(0f, -10f), new Vector2(600f, 60f), 36);

        int row = 1;
        float NextRow() => -20f + RowStep * row++;
        var graphics = panel.SceneObject.AddComponent<GraphicsSettingsManager>();
        graphics.qualityDropdown = ScreenKit.Dropdown(world, ScreenKit.OptionRow(world, panel, "QualityRow", "Качество графики", NextRow()).Transform);
        graphics.vsyncToggle = ScreenKit.Toggle(world, ScreenKit.OptionRow(world, panel, "VSyncRow", "Вертикальная синхронизация", NextRow()).Transform);
        graphics.textureQualitySlider = ScreenKit.Slider(world,
            ScreenKit.OptionRow(world, panel, "TextureRow", "Качество текстур (0 — лучшее)", NextRow()).Transform, 0f, 3f, wholeNumbers: true);
        graphics.anisotropicFilteringDropdown = ScreenKit.Dropdown(world,
            ScreenKit.OptionRow(world, panel, "FilteringRow", "Анизотропная фильтрация", NextRow()).Transform);
        // Shown as the engine runs now until a stored option says otherwise; listened to after that.
        graphics.vsyncToggle.IsOn = world.Quality.VSyncCount == 1;
        graphics.textureQualitySlider.Value = world.Quality.TextureMipmapLimit;
        graphics.vsyncToggle.OnValueChanged.AddListener(graphics.SetVSync);
        graphics.textureQualitySlider.OnValueChanged.AddListener(graphics.SetTextureQuality);

        var music = panel.SceneObject.AddComponent<MusicToggleManager>();
        music.musicToggle = ScreenKit.Toggle(world, ScreenKit.OptionRow(world, panel, "MusicRow", "Музыка", NextRow()).Transform);
        var effects = panel.SceneObject.AddComponent<ToggleManager>();
        effects.toggle = ScreenKit.Toggle(world, ScreenKit.OptionRow(world, panel, "EffectsRow", "Эффекты", NextRow()).Transform);
        var turret = panel.SceneObject.AddComponent<RotationDampingSettings>();
        turret.rotationDamping = 20f;
        turret.dampingSlider = ScreenKit.Slider(world,
            ScreenKit.OptionRow(world, panel, "TurretRow", "Скорость башни", NextRow()).Transform, 15f, 30f, wholeNumbers: false);

        ScreenKit.SceneButton(world, canvas, "В меню", SceneNames.Menu, new Vector2(0f, 1f), new Vector2(20f, -20f));
        SceneAudio.ClickAllButtons(world);
    }
}
