using TankArena.Engine.Hosting;
using TankArena.Engine.UI;
using TankArena.Game.Scenes;

namespace TankArena.Game.Tests.Profile;

public sealed class SaveProblemNoticeTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "tankarena-notice-" + Guid.NewGuid().ToString("N"));

    public SaveProblemNoticeTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    string? Shown(HeadlessHost host, string label) => host.World.FindByName(label)?.GetComponent<Label>()!.Text;

    [Fact]
    public void When_the_profile_cannot_be_opened_every_screen_says_progress_is_not_saved_and_why()
    {
        // Something SQLite cannot open in place of the file: the run keeps its progress in memory.
        string profile = Path.Combine(folder, "profile.db");
        Directory.CreateDirectory(profile);
        using var host = new HeadlessHost(TankArenaGame.Catalog(), TankArenaGame.Install, dataFolder: folder);

        foreach (string scene in (string[])[SceneNames.Menu, SceneNames.Clicker, SceneNames.Battle])
        {
            host.LoadScene(scene);
            host.Step();
            Assert.Equal("Прогресс не сохраняется: нет доступа к файлу профиля или его папке.", Shown(host, "SaveProblemReason"));
            Assert.Equal("Файл профиля: " + profile, Shown(host, "SaveProblemFile"));
        }
        Assert.Empty(host.Failures);
    }

    [Fact]
    public void While_saving_works_the_notice_stays_hidden()
    {
        using var host = new HeadlessHost(TankArenaGame.Catalog(), TankArenaGame.Install, dataFolder: folder);
        host.LoadScene(SceneNames.Menu);
        host.Step();

        Assert.Null(host.World.FindByName("SaveProblemReason"));
    }
}
