/*
 * Checks two button components of the profile screens: one that swaps panels and one that wipes
 * the saved profile. Each test builds a ScreenFixture, places components on it, and steps the
 * world once before pressing anything. The reset test runs two fixtures one after the other over
 * the same data folder, so the second sees only what the first left on disk.
 */
using TankArena.Engine.Logging;
using TankArena.Game.Profile;
using TankArena.Game.Scenes;
using TankArena.Game.TestSupport;

namespace TankArena.Game.Tests.Profile;

public class ToggleAndResetTests
{
    [Fact]
    public void A_tab_switches_off_the_tagged_panels_then_switches_its_own_on()
    {
        using var screen = new ScreenFixture();
        var first = screen.World.CreateObject("First");
        var second = screen.World.CreateObject("Second");
        var mine = screen.World.CreateObject("Mine");
        // Mine carries the tag as well, so it ends up on only if its own switch-on comes after the
        // tagged panels are switched off.
        foreach (var panel in new[] { first, second, mine }) panel.Tag = GameTags.Template;
        mine.SetActive(false);
        var tab = screen.Button("Tab");
        var toggle = tab.SceneObject.AddComponent<ToggleObjectsOnButtonPress>();
        toggle.tagToToggleOff = GameTags.Template;
        toggle.objectToToggleOn = mine;
        screen.Step();

        ScreenFixture.Click(tab);

        Assert.False(first.ActiveSelf);
        Assert.False(second.ActiveSelf);
        Assert.True(mine.ActiveSelf);
    }

    [Fact]
    public void A_tab_with_no_tagged_panel_only_switches_its_own_on()
    {
        using var screen = new ScreenFixture();
        var mine = screen.World.CreateObject("Mine");
        mine.SetActive(false);
        var other = screen.World.CreateObject("Other");
        var tab = screen.Button("Tab");
        var toggle = tab.SceneObject.AddComponent<ToggleObjectsOnButtonPress>();
        // tagToToggleOff keeps its default here, and the untagged Other must stay on.
        toggle.objectToToggleOn = mine;
        screen.Step();

        toggle.OnButtonClick();

        Assert.True(mine.ActiveSelf);
        Assert.True(other.ActiveSelf);
    }

    [Fact]
    public void Reset_empties_the_profile_for_good_while_open_screens_keep_what_they_loaded()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tankarena-reset-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The inner block disposes the first fixture before another opens the same folder.
            using (var screen = new ScreenFixture(dataFolder: folder))
            {
                screen.Store.SetInt("Gold", 5);
                screen.Store.SetString("SavedSceneVariable", "game");
                screen.Store.Save();
                var wallet = screen.Place<GoldManager>(g => g.goldText = screen.Label());
                var reset = screen.Place<ResetProfileButton>(r => r.resetButton = screen.Button("Reset"));
                screen.Step();

                ScreenFixture.Click(reset.resetButton!);

                Assert.False(screen.Store.HasKey("Gold"));
                Assert.False(screen.Store.HasKey("SavedSceneVariable"));
                // The wallet holds the 5 it loaded at the step; the reset clears the store, not
                // wallets already open.
                Assert.Equal(5, wallet.gold);
                Assert.True(screen.Host.Log.Contains(LogLevel.Info, "Profile have been reset"));
            }

            using var restarted = new ScreenFixture(dataFolder: folder);
            var fresh = restarted.Place<GoldManager>(g => g.goldText = restarted.Label());
            restarted.Step();
            Assert.False(restarted.Store.HasKey("SavedSceneVariable"));
            // With no Gold key left, the new wallet falls back to its starting 1000.
            Assert.Equal("1000", fresh.goldText!.Text);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}
