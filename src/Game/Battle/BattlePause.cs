using System.Collections;
using TankArena.Engine.Input;
using TankArena.Engine.UI;

namespace TankArena.Game.Battle;

/// <summary>
/// Esc pauses the battle on the desktop: the game stops, the cursor is freed and a small panel
/// offers to resume, go back to the menu or quit. Esc again resumes.
/// </summary>
public sealed class BattlePause : Behaviour
{
    public SceneObject? pausePanel;
    public Button? resumeButton;
    public Button? menuButton;
    public Button? quitButton;
    public string menuScene = SceneNames.Menu;

    bool isPaused;
    float timeScaleBeforePause = 1f;

    protected override void Start()
    {
        pausePanel?.SetActive(false);
        resumeButton?.OnClick.AddListener(Resume);
        menuButton?.OnClick.AddListener(BackToMenu);
        quitButton?.OnClick.AddListener(Quit);
    }

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape)) return;
        if (isPaused) Resume();
        else Pause();
    }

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

    void BackToMenu()
    {
        Resume();
        FindFirst<GameManager>()?.Abandon();
        World.LoadScene(menuScene);
    }

    void Quit() => World.Host.Quit();

    void SetTankControl(bool on)
    {
        var tank = FindFirst<TankController>();
        if (tank != null) tank.Enabled = on;
    }
}
