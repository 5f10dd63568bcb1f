/*
 * Walks through the full settings scene in a started game: the widgets are filled, the profile
 * reset is refused and then confirmed, and the way back leads to the menu without failures.
 */
using TankArena.Game.Settings;

namespace TankArena.Game.Tests.Settings;

/// <summary>The settings screen as the player meets it.</summary>
public class SettingsScreenTests
{
    [Fact]
    public void The_settings_screen_starts_clean_and_leads_back_to_the_menu()
    {
        using var host = TwoModelGame.Start();
        host.Load(SceneNames.Settings);
        host.StepFrames(2);

        var graphics = host.World.FindFirst<GraphicsSettingsManager>()!;
        Assert.Equal(host.World.Quality.Names, graphics.qualityDropdown!.Options);
        Assert.Equal(20f, host.World.FindFirst<RotationDampingSettings>()!.dampingSlider!.Value);
        // A value of the test's own in the profile, whose presence shows whether the reset has
        // happened.
        host.Store.SetInt("Gold", 4321);
        // The reset asks first: "Нет" keeps everything, "Да" empties the profile.
        host.Click("ResetProfile");
        Assert.True(host.Named("ResetQuestion").ActiveSelf);
        host.Click("ResetQuestionNo");
        Assert.True(host.Store.HasKey("Gold"));
        // The question may be gone or merely hidden after an answer; the pattern accepts both and
        // fails for an object that is still active.
        Assert.False(host.World.FindByName("ResetQuestion") is { ActiveSelf: true });
        host.Click("ResetProfile");
        host.Click("ResetQuestionYes");
        Assert.False(host.Store.HasKey("Gold"));
        host.Click("BackToMenu");
        Assert.Equal(SceneNames.Menu, host.World.SceneName);
        Assert.Empty(host.Host.Failures);
    }
}
