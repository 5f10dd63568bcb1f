using System.Collections;
using TankArena.Engine.Input;
using TankArena.Engine.UI;
using TankArena.Game.Profile;

namespace TankArena.Game.Battle;

/// <summary>
/// Esc pauses the battle on the desktop: the game stops, the cursor is freed and a small panel
/// offers to resume, go back to the menu or quit. Esc again resumes. Going back to the menu or
/// quitting the game asks first, for a battle left counts as lost: a defeat and a battle, with
/// nothing paid (a reward would make paying the fee and leaving at once a way to earn); Esc or the
/// other answer stays.
/// </summary>
public sealed class BattlePause : Behaviour
{
    public SceneObject? pausePanel;
    public Button? resumeButton;
    public Button? menuButton;
    public Button? quitButton;
    public string menuScene = SceneNames.Menu;
    /// <summary>The question before leaving; without it the menu button leaves at once.</summary>
    public SceneObject? leaveQuestion;
    public Button? leaveButton;
    public Button? stayButton;

    bool isPaused;
    bool quitAfterLeaving;
    float timeScaleBeforePause = 1f;

    protected override void Start()
    {
        pausePanel?.SetActive(false);
        leaveQuestion?.SetActive(false);
        resumeButton?.OnClick.AddListener(Resume);
        menuButton?.OnClick.AddListener(() => AskToLeave(quit: false));
        quitButton?.OnClick.AddListener(() => AskToLeave(quit: true));
        leaveButton?.OnClick.AddListener(LeaveAsDefeat);
        stayButton?.OnClick.AddListener(Stay);
    }

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape)) return;
        if (IsAsking) Stay();
        else if (isPaused) Resume();
        else Pause();
    }

    bool IsAsking => leaveQuestion != null && leaveQuestion.ActiveSelf;

    protected override void OnDestroy()
    {
        if (isPaused) Time.TimeScale = timeScaleBeforePause;
    }

    public void Pause()
    {
        if (isPaused) return;
        isPaused = true;
        timeScaleBeforePause = Time.TimeScale;
        Time.TimeScale = 0f;
        // Disabling the tank frees the cursor and keeps clicks on the panel from firing.
        SetTankControl(false);
        Input.CursorLock = false;
        Input.CursorVisible = true;
        pausePanel?.SetActive(true);
    }

    public void Resume()
    {
        if (!isPaused) return;
        isPaused = false;
        leaveQuestion?.SetActive(false);
        Time.TimeScale = timeScaleBeforePause;
        pausePanel?.SetActive(false);
        // The tank takes control again a frame later, so the click on "resume" does not fire a shot.
        StartRoutine(ReturnControlNextFrame());
        if (Input.DeviceType == DeviceType.Desktop)
        {
            Input.CursorLock = true;
            Input.CursorVisible = false;
        }
    }

    IEnumerator ReturnControlNextFrame()
    {
        yield return null;
        SetTankControl(true);
    }

    void AskToLeave(bool quit)
    {
        quitAfterLeaving = quit;
        if (leaveQuestion == null) LeaveAsDefeat();
        else leaveQuestion.SetActive(true);
    }

    void Stay() => leaveQuestion?.SetActive(false);

    /// <summary>The tanks torn down by the scene change report nothing; the battle is counted here.</summary>
    void LeaveAsDefeat()
    {
        Resume();
        FindFirst<GameManager>()?.Abandon();
        BattleStats.Count(Store, BattleStats.DefeatsKey);
        if (quitAfterLeaving) World.Host.Quit();
        else World.LoadScene(menuScene);
    }

    void SetTankControl(bool on)
    {
        var tank = FindFirst<TankController>();
        if (tank != null) tank.Enabled = on;
    }
}
