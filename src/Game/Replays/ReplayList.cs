using System.Globalization;
using TankArena.Engine.UI;

namespace TankArena.Game.Replays;

/// <summary>
/// The kept replays, newest first, a row each from <see cref="rowTemplate"/>: when it was fought,
/// the tank, the result and the length, with a button to watch it and one to delete it. A file
/// that cannot be played says why and can only be deleted.
/// </summary>
public sealed class ReplayList : Behaviour
{
    /// <summary>A row: its first label takes the description, its first button watches, its second deletes.</summary>
    public ObjectTemplate? rowTemplate;
    public Transform? rowsParent;
    public Label? emptyText;
    public string replaySceneName = SceneNames.Replay;

    ReplayLibrary? library;

    protected override void Start()
    {
        library = ReplayLibrary.Of(World);
        Fill();
    }

    void Fill()
    {
        if (rowsParent == null || rowTemplate == null) return;
        foreach (var child in rowsParent.Children.ToArray()) Destroy(child.SceneObject);
        var files = library?.Files() ?? [];
        if (emptyText != null) emptyText.Text = files.Count == 0 ? "Повторов пока нет: каждый сыгранный бой появится здесь." : "";
        foreach (var file in files) AddRow(file);
    }

    void AddRow(string file)
    {
        var row = Instantiate(rowTemplate!, rowsParent!);
        var info = row.GetComponentInChildren<Label>();
        var buttons = row.GetComponentsInChildren<Button>();
        var replay = BattleReplay.Read(file, out string problem);
        if (info != null) info.Text = replay != null ? Describe(replay) : $"{Path.GetFileName(file)}: {problem}";
        if (buttons.Count < 2) return;
        if (replay != null)
            buttons[0].OnClick.AddListener(() =>
            {
                library!.Chosen = replay;
                World.LoadScene(replaySceneName);
            });
        else buttons[0].SceneObject.SetActive(false);
        buttons[1].OnClick.AddListener(() =>
        {
            library!.Delete(file);
            Destroy(row);
            if (emptyText != null && library.Files().Count == 0) emptyText.Text = "Повторов больше нет.";
        });
    }

    /// <summary>"03.01.2027 07:12 · T-34 · Победа · 1:45", in the player's local time.</summary>
    public static string Describe(BattleReplay replay)
    {
        string when = replay.RecordedUtc.ToLocalTime().ToString("dd.MM.yyyy HH:mm", CultureInfo.InvariantCulture);
        string result = BattleReplay.ResultName(replay.Result);
        string tank = replay.Tank.Length > 0 ? replay.Tank : "танк";
        return $"{when} · {tank} · {result} · {ReplayViewer.Clock(replay.Seconds)}";
    }
}
