/*
 * Opens five menu screens directly by name and leaves each through its BackToMenu button. The
 * session, the host and the click helper come from MenuSessionTest.
 */
using TankArena.Engine.Logging;
using TankArena.Game.Scenes;

namespace TankArena.Game.Tests;

public sealed class ScreenFrameTests : MenuSessionTest
{
    /// <summary>Every screen's buttons click where the main camera stands, so each screen has one.</summary>
    [Theory]
    [InlineData(SceneNames.Profile)]
    [InlineData(SceneNames.Collection)]
    [InlineData(SceneNames.Rank)]
    [InlineData(SceneNames.Shop)]
    [InlineData(SceneNames.Clicker)]
    public void The_way_back_clicks_and_leads_to_the_menu(string screen)
    {
        session.Load(screen);
        // The loaded screen needs its frames stepped before the click, which goes through its
        // camera; an error in the log about a missing main camera fails the test too.
        session.StepFrames();

        Click("BackToMenu");

        Assert.Equal(SceneNames.Menu, host.World.SceneName);
        Assert.Empty(host.Failures);
        Assert.False(session.Log.Contains(LogLevel.Error, "главной камеры"), string.Join("\n", session.Log.Messages(LogLevel.Error)));
    }
}
