/*
 * Checks that a second attempt to take a held profile folder returns null, even within one
 * process, and that disposing the first lock frees the folder again.
 */
using TankArena.Engine.Storage;

namespace TankArena.Engine.Tests.Storage;

public class ProfileLockTests
{
    [Fact]
    public void A_folder_is_held_by_one_game_at_a_time_until_it_lets_go()
    {
        using var folder = new TempFolder();
        string data = Path.Combine(folder.Path, "tankarena");

        using (var first = ProfileLock.TryTake(data))
        {
            Assert.NotNull(first);
            Assert.Null(ProfileLock.TryTake(data));
        }

        using var next = ProfileLock.TryTake(data);
        Assert.NotNull(next);
    }
}
