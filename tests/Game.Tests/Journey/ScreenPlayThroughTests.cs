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
        PlayThrough(session, scene, () => CollectForeignTexts(session, foreign));

        var unexpected = Unexpected(session);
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

    /// <summary>
    /// A player who owns a picture of each collection presses every button of every screen, fires
    /// in the gallery and plays a battle: every behaviour the game has is met on the way, and the
    /// log stays as quiet as on a fresh profile.
    /// </summary>
    [Fact]
    public void Every_behaviour_of_the_game_is_met_on_some_screen()
    {
        var met = new HashSet<Type>();
        var unexpected = new List<string>();
        void Look(Engine.Scenes.World world)
        {
            foreach (var behaviour in world.FindAll<Engine.Scenes.Behaviour>(includeInactive: true)) met.Add(behaviour.GetType());
        }
        foreach (var scene in TankArenaGame.Catalog().Names)
        {
            using var session = new GameSession();
            session.Store.SetString(ProfileKeys.TankPictures, "T-34");
            session.Store.SetString(ProfileKeys.Avatars, Content.AvatarPictures.Id(1));
            session.Store.SetString(ProfileKeys.Backgrounds, Content.BackgroundPictures.Ids.First());
            PlayThrough(session, scene, () => Look(session.World));
            unexpected.AddRange(Unexpected(session).Select(line => scene + " " + line));
            if (scene != SceneNames.Gallery) continue;
            session.Load(scene);
            session.Step(0.5f);
            session.Input.Click(new System.Numerics.Vector2(640f, 360f));
            session.Step(0.2f);
            Look(session.World);
        }
        using (var battle = new SelfPlayingBattle(seed: 3))
        {
            while (battle.Result == null && battle.World.Time.Time < 45f)
            {
                battle.Host.RunSeconds(0.5f);
                Look(battle.World);
            }
        }

        var missing = typeof(TankArenaGame).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(Engine.Scenes.Behaviour)) && !t.IsAbstract && !met.Contains(t))
            .Select(t => t.Name).Order().ToList();
        foreach (var name in missing) output.WriteLine(name);
        Assert.Empty(missing);
        Assert.Empty(unexpected);
    }

    /// <summary>The errors and warnings logged beyond the expected ones, each once.</summary>
    static List<string> Unexpected(GameSession session) => session.Log.Entries
        .Where(e => e.Level is LogLevel.Warning or LogLevel.Error && !Array.Exists(Expected, x => x.IsMatch(e.Message)))
        .Select(e => $"{e.Level}: {e.Message}").Distinct().ToList();

    /// <summary>
    /// Opens the screen and presses each button it shows at the start in turn (coming back to the
    /// screen when a press leads away), running <paramref name="look"/> at the start and after each press.
    /// </summary>
    static void PlayThrough(GameSession session, string scene, Action look)
    {
        session.Load(scene);
        session.Step(0.5f);
        look();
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
            look();
        }
    }

    static IEnumerable<Button> Pressable(GameSession session) =>
        session.World.FindAll<Button>().Where(b => b.Interactable && b.SceneObject.ActiveInHierarchy);
}
