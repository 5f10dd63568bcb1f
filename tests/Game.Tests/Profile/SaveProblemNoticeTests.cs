/*
 * Checks the on-screen notice that tells the player when progress is not being saved. Each test
 * gets its own temporary folder, prepares the profile file inside it, and only then starts a
 * GameSession on that folder, because the profile is opened as the session is created. The session
 * closes at the end of the test method, before Dispose deletes the folder.
 */
using TankArena.Game.TestSupport;

namespace TankArena.Game.Tests.Profile;

public sealed class SaveProblemNoticeTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "tankarena-notice-" + Guid.NewGuid().ToString("N"));

    public SaveProblemNoticeTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void When_the_profile_cannot_be_opened_every_screen_says_progress_is_not_saved_and_why()
    {
        // Something SQLite cannot open in place of the file: the run keeps its progress in memory.
        string profile = Path.Combine(folder, "profile.db");
        // A directory with the profile's file name makes opening fail while the data folder itself
        // still exists.
        Directory.CreateDirectory(profile);
        using var game = new GameSession(dataFolder: folder);

        foreach (string scene in (string[])[SceneNames.Menu, SceneNames.Clicker, SceneNames.Battle])
        {
            game.Load(scene).StepFrames();
            Assert.Equal("Прогресс не сохраняется: нет доступа к файлу профиля или его папке.", game.TextOf("SaveProblemReason"));
            Assert.Equal("Файл профиля: " + profile, game.TextOf("SaveProblemFile"));
        }
        Assert.Empty(game.Host.Failures);
    }

    [Fact]
    public void A_profile_of_a_newer_game_is_named_as_such_and_its_progress_shown()
    {
        string profile = Path.Combine(folder, "profile.db");
        // The store is closed before the bytes are edited, so the gold is in the file and no open
        // connection is using it.
        using (var store = TankArena.Engine.Storage.ProfileStore.Open(folder)) store.SetInt(ProfileKeys.Gold, 4242);
        // The schema version sits at byte 60 of the file's header, big-endian.
        byte[] bytes = File.ReadAllBytes(profile);
        // The version takes four bytes, 60 to 63, so the last one is the least significant and
        // sets a small version number to 7.
        bytes[63] = 7;
        File.WriteAllBytes(profile, bytes);
        using var game = new GameSession(dataFolder: folder);

        game.Load(SceneNames.Menu).StepFrames();

        Assert.StartsWith("Профиль создан более новой версией игры", game.TextOf("SaveProblemReason"));
        Assert.Equal(4242, game.Store.GetInt(ProfileKeys.Gold));
        // The wildcard would also match a backup or journal beside the profile, so this demands
        // that the newer file is left alone in its folder.
        Assert.Equal([profile], Directory.GetFiles(folder, "profile.db*"));
    }

    [Fact]
    public void While_saving_works_the_notice_stays_hidden()
    {
        using var game = new GameSession(dataFolder: folder);
        game.Load(SceneNames.Menu).StepFrames();

        Assert.Null(game.World.FindByName("SaveProblemReason"));
    }
}
