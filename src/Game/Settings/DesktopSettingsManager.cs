/*
 * Keeps the desktop settings widgets, the engine's live state and the stored profile in step.
 * Start shows the current values and then adds listeners; each listener changes World.Desktop or
 * Input first and then calls DesktopSettingsStore, which reads the values back from there.
 * Rebinding spans frames: a click records the action in waitingFor, and Update takes the first
 * control pressed in a later frame. Show and ShowBindings refresh the screen from the engine
 * state, not from the store.
 */
using TankArena.Engine.Hosting;
using TankArena.Engine.Input;
using TankArena.Engine.UI;

namespace TankArena.Game.Settings;

/// <summary>
/// The second settings screen: window mode and size, the three volumes, the mouse, and a button per
/// rebindable action. Every change is applied at once and stored. A pressed action button waits for
/// the next key or mouse button; one that another action has already is refused, and
/// <see cref="messageText"/> says which.
/// </summary>
public sealed class DesktopSettingsManager : Behaviour
{
    public const string WaitingCaption = "Нажмите клавишу…";

    public Dropdown? windowModeDropdown;
    public Dropdown? resolutionDropdown;
    public Slider? masterVolumeSlider;
    public Slider? musicVolumeSlider;
    public Slider? soundVolumeSlider;
    public Slider? sensitivitySlider;
    public Toggle? invertToggle;
    /// <summary>One per action, in the order of <see cref="InputAction"/>.</summary>
    public Button[] bindingButtons = [];
    public Button? resetButton;
    public Label? messageText;

    (int Width, int Height)[] resolutions = [];
    /// <summary>
    /// Null while no rebinding is in progress; Update then does nothing.
    /// </summary>
    InputAction? waitingFor;
    int waitingSince;

    protected override void Start()
    {
        // Shown before the listeners are added, so showing stores nothing.
        Show();
        windowModeDropdown?.OnValueChanged.AddListener(_ => ApplyWindow());
        resolutionDropdown?.OnValueChanged.AddListener(_ => ApplyWindow());
        masterVolumeSlider?.OnValueChanged.AddListener(v => { World.Desktop.MasterVolume = v; SaveSoundAndMouse(); });
        musicVolumeSlider?.OnValueChanged.AddListener(v => { World.Desktop.MusicVolume = v; SaveSoundAndMouse(); });
        soundVolumeSlider?.OnValueChanged.AddListener(v => { World.Desktop.SoundVolume = v; SaveSoundAndMouse(); });
        sensitivitySlider?.OnValueChanged.AddListener(v => { Input.MouseAxisScale = v; SaveSoundAndMouse(); });
        // SaveSoundAndMouse only sets the values. The explicit save can follow here because a
        // toggle changes once per click, not at every step of a drag.
        invertToggle?.OnValueChanged.AddListener(on => { Input.InvertMouse = on; SaveSoundAndMouse(); Store.Save(); });
        for (int i = 0; i < bindingButtons.Length; i++)
        {
            // A copy for each turn of the loop: a lambda capturing i itself would see its final
            // value, so with 8 buttons every click would ask for action 8.
            var action = (InputAction)i;
            bindingButtons[i].OnClick.AddListener(() => WaitForControl(action));
        }
        resetButton?.OnClick.AddListener(ResetToDefaults);
    }

    protected override void Update()
    {
        // The click that started the wait is not the control wanted.
        if (waitingFor is not { } action || Time.FrameCount == waitingSince || Input.PressedControl is not { } control) return;
        // The wait ends whether or not the control is accepted, so later presses bind nothing
        // until an action button is clicked again.
        waitingFor = null;
        if (Input.Bindings.TryBind(action, control, out var holder))
        {
            DesktopSettingsStore.SaveBindings(World);
            Say($"«{ControlNames.Of(action)}»: {ControlNames.Of(control)}");
        }
        else Say($"«{ControlNames.Of(control)}» уже назначена на «{ControlNames.Of(holder!.Value)}». Выберите другую клавишу.");
        ShowBindings();
    }

    void WaitForControl(InputAction action)
    {
        waitingFor = action;
        waitingSince = Time.FrameCount;
        // Restores every caption first, so a button left waiting by an earlier click shows its
        // control again.
        ShowBindings();
        if (bindingButtons.Length > (int)action) Caption((int)action, WaitingCaption);
        Say("");
    }

    void ApplyWindow()
    {
        // Index and enum value agree because Show lists the modes in value order; that holds while
        // they are numbered from 0 without gaps.
        var mode = (WindowMode)(windowModeDropdown?.Value ?? 0);
        // The index is held inside the list: with three sizes, 5 becomes 2. An empty list keeps
        // the current size.
        var size = resolutions.Length == 0 ? World.Desktop.Resolution : resolutions[Math.Clamp(resolutionDropdown?.Value ?? 0, 0, resolutions.Length - 1)];
        World.Desktop.SetWindow(mode, size);
        DesktopSettingsStore.SaveWindow(World);
    }

    void SaveSoundAndMouse() => DesktopSettingsStore.SaveSoundAndMouse(World);

    void ResetToDefaults()
    {
        // Without this, a wait still open would bind the next key pressed over the restored
        // defaults.
        waitingFor = null;
        DesktopSettingsStore.ResetToDefaults(World);
        Show();
        Say("Настройки сброшены.");
    }

    /// <summary>Every widget as the settings stand now (once listened to, they store what they show again).</summary>
    void Show()
    {
        var desktop = World.Desktop;
        if (windowModeDropdown != null)
        {
            windowModeDropdown.ClearOptions();
            windowModeDropdown.AddOptions(Enum.GetValues<WindowMode>().Select(ControlNames.Of));
            windowModeDropdown.Value = (int)desktop.WindowMode;
        }
        resolutions = [.. desktop.FittingResolutions()];
        // A current size missing from the list is added at the end, so IndexOf below finds it:
        // after four fitting sizes it gets index 4.
        if (!resolutions.Contains(desktop.Resolution)) resolutions = [.. resolutions, desktop.Resolution];
        if (resolutionDropdown != null)
        {
            resolutionDropdown.ClearOptions();
            resolutionDropdown.AddOptions(resolutions.Select(r => $"{r.Width} × {r.Height}"));
            resolutionDropdown.Value = Array.IndexOf(resolutions, desktop.Resolution);
        }
        if (masterVolumeSlider != null) masterVolumeSlider.Value = desktop.MasterVolume;
        if (musicVolumeSlider != null) musicVolumeSlider.Value = desktop.MusicVolume;
        if (soundVolumeSlider != null) soundVolumeSlider.Value = desktop.SoundVolume;
        if (sensitivitySlider != null) sensitivitySlider.Value = Input.MouseAxisScale;
        if (invertToggle != null) invertToggle.IsOn = Input.InvertMouse;
        ShowBindings();
    }

    void ShowBindings()
    {
        for (int i = 0; i < bindingButtons.Length; i++) Caption(i, ControlNames.Of(Input.Bindings[(InputAction)i]));
    }

    void Caption(int index, string text)
    {
        if (bindingButtons[index].SceneObject.GetComponentInChildren<Label>() is { } label) label.Text = text;
    }

    void Say(string text)
    {
        if (messageText != null) messageText.Text = text;
    }
}
