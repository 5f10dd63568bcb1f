using System.Globalization;
using TankArena.Engine.Input;
using TankArena.Engine.UI;

namespace TankArena.Game.Replays;

/// <summary>
/// Watches the chosen replay: its battle plays in a world of its own, shown in this screen's place
/// under its controls. Pause (Space), speeds of 0.5x to 4x (keys 1 to 4), a camera that follows the
/// player's tank or flies free (C; W/A/S/D and Q/E move it, the mouse turns it while the right
/// button is held), and a time bar: a jump ahead plays on to that moment, a jump back plays the
/// battle again from its start. Nothing the replay does reaches the profile.
/// </summary>
public sealed class ReplayViewer : Behaviour
{
    public static readonly float[] Speeds = [0.5f, 1f, 2f, 4f];
    static readonly Key[] SpeedKeys = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4];

    /// <summary>Most battle frames played in one frame of the window, so a fast replay never stalls it.</summary>
    public const int MostFramesPerTick = 64;

    const float MinimumEyeHeight = 1f;

    public float freeCameraSpeed = 12f;
    public float freeCameraTurnDegreesPerPixel = 0.2f;

    public Button? pauseButton;
    public Button[] speedButtons = [];
    public Button? cameraButton;
    public Scrollbar? timeBar;
    public Label? timeText;
    public Label? statusText;
    public SceneObject? endPanel;
    public Label? endText;
    public Button? againButton;

    ReplayLibrary? library;
    BattleReplay? replay;
    ReplayRun? run;
    bool paused;
    float speed = 1f;
    double owed;
    bool freeCamera;
    Vector3 eye;
    float yaw;
    float pitch;
    (int Second, float Speed) timeShown = (-1, 0f);

    public bool Paused => paused;
    public float Speed => speed;
    public bool FreeCamera => freeCamera;

    /// <summary>The battle being watched, or null when there was none to watch.</summary>
    public ReplayRun? Run => run;

    protected override void Start()
    {
        library = ReplayLibrary.Of(World);
        replay = library?.Chosen ?? library?.Last;
        endPanel?.SetActive(false);
        pauseButton?.OnClick.AddListener(TogglePause);
        for (int i = 0; i < speedButtons.Length && i < Speeds.Length; i++)
        {
            float chosen = Speeds[i];
            speedButtons[i].OnClick.AddListener(() => SetSpeed(chosen));
        }
        cameraButton?.OnClick.AddListener(ToggleCamera);
        timeBar?.OnValueChanged.AddListener(JumpTo);
        againButton?.OnClick.AddListener(() => Restart(0));
        if (replay == null)
        {
            Show(statusText, "Нет повтора для просмотра: сначала сыграйте бой.");
            return;
        }
        Restart(0);
    }

    protected override void Update()
    {
        if (run == null) return;
        ReadKeys();
        if (!paused && !run.Finished)
        {
            owed += Time.UnscaledDeltaTime * speed;
            int played = 0;
            while (owed > 0 && played < MostFramesPerTick && !run.Finished)
            {
                double before = run.Seconds;
                if (!run.StepFrame()) break;
                owed -= run.Seconds - before;
                played++;
            }
            if (played == MostFramesPerTick) owed = 0;
        }
        if (freeCamera) FlyCamera();
        ShowProgress();
    }

    protected override void OnDestroy() => Close();

    public void TogglePause()
    {
        paused = !paused;
        owed = 0;
        if (pauseButton != null) SetCaption(pauseButton, paused ? "Продолжить" : "Пауза");
    }

    public void SetSpeed(float chosen)
    {
        speed = chosen;
        owed = 0;
    }

    public void ToggleCamera()
    {
        if (run == null) return;
        freeCamera = !freeCamera;
        if (freeCamera)
        {
            var camera = run.World.MainCamera;
            eye = camera?.Transform.Position ?? new Vector3(0f, 20f, -20f);
            var angles = camera?.Transform.EulerAngles ?? new Vector3(40f, 0f, 0f);
            yaw = angles.Y;
            pitch = Angles.Wrap180(angles.X);
            FlyCamera();
        }
        else run.World.ViewOverride = null;
        if (cameraButton != null) SetCaption(cameraButton, freeCamera ? "Камера: свободная" : "Камера: за танком");
    }

    /// <summary>Moves the replay to a share of its length: on from here, or again from the start.</summary>
    public void JumpTo(float share)
    {
        if (run == null || replay == null) return;
        int target = (int)Math.Round(Math.Clamp(share, 0f, 1f) * replay.FrameCount);
        if (target < run.Frame) Restart(target);
        else PlayTo(target);
    }

    void Restart(int frame)
    {
        if (replay == null || library == null) return;
        bool wasFree = freeCamera;
        Close();
        run = new ReplayRun(replay, World.Catalog, library.Install);
        World.Shown = run.World;
        endPanel?.SetActive(false);
        owed = 0;
        PlayTo(frame);
        if (wasFree) FlyCamera();
    }

    void PlayTo(int frame)
    {
        while (run != null && run.Frame < frame && run.StepFrame()) { }
        owed = 0;
        ShowProgress();
    }

    void ReadKeys()
    {
        if (Input.GetKeyDown(Key.Space)) TogglePause();
        if (Input.GetKeyDown(Key.C)) ToggleCamera();
        var speedKeys = SpeedKeys;
        for (int i = 0; i < speedKeys.Length; i++)
            if (Input.GetKeyDown(speedKeys[i])) SetSpeed(Speeds[i]);
    }

    void FlyCamera()
    {
        if (run == null) return;
        if (Input.GetMouseButton(1))
        {
            yaw += Input.MouseDelta.X * freeCameraTurnDegreesPerPixel;
            pitch = Math.Clamp(pitch - Input.MouseDelta.Y * freeCameraTurnDegreesPerPixel, -85f, 85f);
        }
        var turn = Angles.FromEuler(pitch, yaw, 0f);
        // W/S and A/D move over the ground whatever the view's tilt; Q/E lower and raise it.
        var heading = Angles.FromEuler(0f, yaw, 0f);
        var forward = Vector3.Transform(Vector3.UnitZ, heading);
        var right = Vector3.Transform(Vector3.UnitX, heading);
        float step = freeCameraSpeed * Time.UnscaledDeltaTime;
        eye += forward * step * Axis(Key.W, Key.S) + right * step * Axis(Key.D, Key.A) + Vector3.UnitY * step * Axis(Key.E, Key.Q);
        eye.Y = Math.Max(eye.Y, MinimumEyeHeight);
        run.World.ViewOverride = Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(eye);
    }

    float Axis(Key plus, Key minus) => (Input.GetKey(plus) ? 1f : 0f) - (Input.GetKey(minus) ? 1f : 0f);

    void ShowProgress()
    {
        if (run == null || replay == null) return;
        timeBar?.SetValueWithoutNotify(replay.FrameCount == 0 ? 1f : (float)run.Frame / replay.FrameCount);
        var shown = ((int)run.Seconds, speed);
        if (shown != timeShown)
        {
            timeShown = shown;
            Show(timeText, $"{Clock(run.Seconds)} / {Clock(replay.Seconds)}   {speed.ToString("0.#", CultureInfo.InvariantCulture)}x");
        }
        if (!run.Finished || endPanel == null || endPanel.ActiveSelf) return;
        endPanel.SetActive(true);
        Show(endText, EndMessage(run));
    }

    /// <summary>How the watched battle ended, and whether it ended as it did when it was played.</summary>
    public static string EndMessage(ReplayRun run)
    {
        if (run.Problem != null) return "Повтор прерван: " + run.Problem + ".";
        string result = run.Result == null ? "Запись окончена" : BattleReplay.ResultName(run.Result);
        return result + (run.EndedAsRecorded ? ". Бой закончился так же, как был сыгран." : ". Повтор разошёлся с записанным боем.");
    }

    public static string Clock(double seconds)
    {
        int whole = (int)seconds;
        return $"{whole / 60}:{whole % 60:00}";
    }

    static void Show(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }

    static void SetCaption(Button button, string caption)
    {
        var label = button.SceneObject.GetComponentInChildren<Label>();
        if (label != null) label.Text = caption;
    }

    void Close()
    {
        if (World.Shown == run?.World) World.Shown = null;
        run?.Dispose();
        run = null;
    }
}
