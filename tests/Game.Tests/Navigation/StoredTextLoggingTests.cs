/*
 * Checks that a destination of a million characters reaches the log only in shortened form, both
 * when SetSceneVariable handles it during the step and when LoadScene is called afterwards.
 */
using TankArena.Engine.Logging;
using TankArena.Game.Navigation;
using TankArena.Game.TestSupport;

namespace TankArena.Game.Tests.Navigation;

public class StoredTextLoggingTests
{
    [Fact]
    public void A_huge_stored_destination_is_logged_cut_to_a_few_hundred_characters()
    {
        using var screen = new ScreenFixture();
        screen.Store.SetString("SavedSceneVariable", new string('x', 1_000_000));
        screen.Place<SetSceneVariable>();
        var loader = screen.Place<LoadSceneBasedOnVariable>();
        screen.Step();

        loader.LoadScene();

        var logged = screen.Host.Log.Entries.Select(e => e.Message).Where(m => m.Contains("xxx")).ToList();
        Assert.Equal(2, logged.Count);
        // The 100 characters of slack leave room for the message's own words and the note of the
        // full length.
        Assert.All(logged, m => Assert.InRange(m.Length, LogText.MaxLength, LogText.MaxLength + 100));
        Assert.All(logged, m => Assert.Contains("(1000000 characters)", m));
    }
}
