using System.Text.RegularExpressions;
using TankArena.Engine.Logging;
using TankArena.Engine.UI;
using TankArena.Game.Scenes;
using TankArena.Game.TestSupport;
using Xunit.Abstractions;

namespace TankArena.Game.Tests.Journey;

/// <summary>
/// A newcomer presses every button of every screen on a fresh profile: the log then holds no
/// error and no warning but the ones the game is meant to write here, and every text the screens
/// show on the way is Russian but for the words the game keeps as they are.
/// </summary>
public sealed class ScreenPlayThroughTests(ITestOutputHelper output)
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

    /// <summary>Words shown as they are: fixed captions, names and marks.</summary>
    static readonly string[] KeptWords =
        ["Gold", "Cubes", "Silv", "HP", "Score", "Lives", "Reload", "Ready to fire", "Player", "tank", "Disable", "Enable", "You have", "VIP", "II", "III", "Esc"];

    public static TheoryData<string> Screens => [.. TankArenaGame.Catalog().Names];

    [Theory]
    [MemberData(nameof(Screens))]
    public void Pressing_every_button_of_a_screen_logs_nothing_unexpected_and_shows_Russian(string scene)
    {
        using var session = new GameSession();
        var foreign = new HashSet<string>();
        session.Load(scene);
        session.Step(0.5f);
        CollectForeignTexts(session, foreign);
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
            CollectForeignTexts(session, foreign);
        }

        var unexpected = session.Log.Entries
            .Where(e => e.Level is LogLevel.Warning or LogLevel.Error && !Array.Exists(Expected, x => x.IsMatch(e.Message)))
            .Select(e => $"{e.Level}: {e.Message}").Distinct().ToList();
        foreach (var line in unexpected) output.WriteLine(line);
        Assert.Empty(unexpected);
        Assert.Empty(session.Host.Failures);
        Assert.Empty(foreign);
    }

    /// <summary>Labels and dropdown options with a Latin word the game does not keep as it is.</summary>
    static void CollectForeignTexts(GameSession session, HashSet<string> foreign)
    {
        var kept = KeptWords.Concat(Game.TankPrep.TankModelLibrary.Installed(session.World).Select(m => m.Name)).ToArray();
        var shown = session.World.FindAll<Label>(includeInactive: true).Select(l => l.Text)
            .Concat(session.World.FindAll<Dropdown>(includeInactive: true).SelectMany(d => d.Options));
        foreach (var text in shown)
        {
            string rest = kept.Aggregate(text, (t, word) => Regex.Replace(t, @"(?<![A-Za-z])" + Regex.Escape(word) + "(?![A-Za-z])", ""));
            if (Regex.IsMatch(rest, "[A-Za-z]{2}")) foreign.Add(text);
        }
    }

    static IEnumerable<Button> Pressable(GameSession session) =>
        session.World.FindAll<Button>().Where(b => b.Interactable && b.SceneObject.ActiveInHierarchy);
}
