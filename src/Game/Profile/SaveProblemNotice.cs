using TankArena.Engine.Storage;
using TankArena.Engine.UI;

namespace TankArena.Game.Profile;

/// <summary>
/// Tells the player, over every screen, when progress is not being saved and why: shows
/// <see cref="panel"/> with the reason while the profile store reports a save problem.
/// </summary>
public sealed class SaveProblemNotice : Behaviour
{
    public SceneObject? panel;
    public Label? reasonText;
    public Label? fileText;

    /// <summary>The profile is another, newer game's: read, and left as that game wrote it.</summary>
    public const string NewerVersionText = "Профиль создан более новой версией игры";

    SaveProblem? shown;

    protected override void Awake() => World.DontDestroyOnLoad(SceneObject);

    protected override void Start() => Show(Store.SaveProblem);

    protected override void Update()
    {
        if (Store.SaveProblem != shown) Show(Store.SaveProblem);
    }

    void Show(SaveProblem? problem)
    {
        shown = problem;
        panel?.SetActive(problem != null);
        if (problem == null) return;
        if (reasonText != null) reasonText.Text = problem.Kind == SaveProblemKind.NewerVersion
            ? NewerVersionText + ": прогресс этой игры в него не сохраняется."
            : "Прогресс не сохраняется: " + Reason(problem.Kind) + ".";
        if (fileText != null) fileText.Text = "Файл профиля: " + problem.Path;
    }

    static string Reason(SaveProblemKind kind) => kind switch
    {
        SaveProblemKind.ReadOnly => "файл профиля или его папка доступны только для чтения",
        SaveProblemKind.NoAccess => "нет доступа к файлу профиля или его папке",
        SaveProblemKind.Busy => "файл профиля занят другой программой",
        SaveProblemKind.DiskFull => "на диске не осталось места",
        _ => "файл профиля не удаётся записать",
    };
}
