using System.Text.RegularExpressions;
using TankArena.Engine.Logging;
using TankArena.Engine.UI;
using TankArena.Game.Scenes;
using TankArena.Game.TestSupport;
using Xunit.Abstractions;

namespace TankArena.Game.Tests.Journey;

/// <summary>
/// A newcomer presses every button of every screen on a fresh profile: the log then holds no
/// error and no warning but the ones the game is meant to write here.
/// </summary>
public sealed class QuietLogTests(ITestOutputHelper output)
{
    /// <summary>What a fresh profile on a machine without the online server is meant to log.</summary>
    static readonly Regex[] Expected =
    [
        new("^Error loading JSON from Google Drive: "),
        new("^Error loading promo codes: "),
        new(@"^No sprite IDs found in Profile\.$"),
        // The roulette tells how many blocks are left as a bare number.
        new(@"^\d+$"),
    ];

    public static TheoryData<string> Screens => [.. TankArenaGame.Catalog().Names];

    [Theory]
    [MemberData(nameof(Screens))]
    public void Pressing_every_button_of_a_screen_logs_nothing_unexpected(string scene)
    {
        using var session = new GameSession();
        session.Load(scene);
        session.Step(0.5f);
        var names = Pressable(session).Select(b => b.Name).Distinct().ToList();
        foreach (var name in names)
        {
            if (session.World.SceneName != scene)
            {
                session.Load(scene);
                session.Step(0.5f);
            }
            var button = Pressable(session).FirstOrDefault(b => b.Name == name);
            if (button == null) continue;
            session.Input.Click(button.RectTransform.Rect.Center);
            session.Step(0.6f);
        }

        var unexpected = session.Log.Entries
            .Where(e => e.Level is LogLevel.Warning or LogLevel.Error && !Array.Exists(Expected, x => x.IsMatch(e.Message)))
            .Select(e => $"{e.Level}: {e.Message}").Distinct().ToList();
        foreach (var line in unexpected) output.WriteLine(line);
        Assert.Empty(unexpected);
        Assert.Empty(session.Host.Failures);
    }

    static IEnumerable<Button> Pressable(GameSession session) =>
        session.World.FindAll<Button>().Where(b => b.Interactable && b.SceneObject.ActiveInHierarchy);
}
