using System.Numerics;
using System.Text;
using TankArena.Engine.Logging;

namespace TankArena.Engine.Input;

/// <summary>
/// This frame's input. The host writes it (directly before the frame, or through its
/// <see cref="Source"/> at the frame's start); behaviours read it. Positions are pixels, y up from
/// the bottom left of the screen. "Down" and "Up" mean the change happened in this frame.
/// </summary>
public sealed class InputState
{
    public const int DefaultScreenWidth = 1280;
    public const int DefaultScreenHeight = 720;
    public const int MouseButtonCount = 3;

    /// <summary>Axis units per notch of the wheel, and per pixel of mouse movement in a frame of the reference rate.</summary>
    public const float MouseSensitivity = 0.1f;

    /// <summary>
    /// "Mouse X" and "Mouse Y" are the pointer's speed, counted per frame of this rate: a pixel moved
    /// in a long frame reads smaller than in a short one, so whatever multiplies the axis by the
    /// frame time (a turret, a camera) turns the same amount per pixel at any frame rate.
    /// </summary>
    public const float MouseReferenceFrameRate = 60f;

    static readonly int KeyCount = Enum.GetValues<Key>().Length;
    readonly bool[] keys = new bool[KeyCount];
    readonly bool[] keysBefore = new bool[KeyCount];
    readonly bool[] buttons = new bool[MouseButtonCount];
    readonly bool[] buttonsBefore = new bool[MouseButtonCount];
    // Presses the host saw arrive since the last frame, whatever the button's state is now: a
    // quick tap is pressed and released between two frames and would otherwise never show.
    readonly bool[] keyPresses = new bool[KeyCount];
    readonly bool[] buttonPresses = new bool[MouseButtonCount];
    readonly List<Touch> touches = [];
    readonly StringBuilder typed = new();
    readonly HashSet<string> reportedAxes = [];
    readonly PhysicalInput physical = new(KeyCount, MouseButtonCount);
    SmoothedAxis horizontal;
    SmoothedAxis vertical;
    float frameSeconds = 1f / MouseReferenceFrameRate;

    /// <summary>The length of the frame being read.</summary>
    internal float FrameSeconds => frameSeconds;

    /// <summary>Asked for the frame's input at the start of every frame (a test script, the window).</summary>
    public IInputSource? Source { get; set; }

    /// <summary>Told of every frame's input as the host wrote it, before the frame reads it (a replay recorder).</summary>
    public Action<InputState>? Written { get; set; }

    public DeviceType DeviceType { get; set; } = DeviceType.Desktop;

    /// <summary>The player's controls for driving, firing, pausing and the camera, applied to every frame.</summary>
    public InputBindings Bindings { get; } = new();

    /// <summary>
    /// The player's mouse sensitivity: a <see cref="BoundInput"/> source multiplies the movement of a
    /// locked cursor (the aim in the battle) by it, so a replay records what the game read.
    /// </summary>
    public float MouseAxisScale { get; set; } = 1f;

    /// <summary>Turns a locked cursor's movement the other way (see <see cref="MouseAxisScale"/>).</summary>
    public bool InvertMouse { get; set; }

    /// <summary>
    /// The key or mouse button the player pressed this frame as it is, before the bindings; only a
    /// <see cref="BoundInput"/> source tells it (a screen that waits for a key to bind reads it).
    /// </summary>
    public InputControl? PressedControl { get; private set; }

    /// <summary>The game wants the cursor held in the window; the host then reports movement as deltas.</summary>
    public bool CursorLock { get; set; }

    public bool CursorVisible { get; set; } = true;

    public int ScreenWidth { get; private set; } = DefaultScreenWidth;
    public int ScreenHeight { get; private set; } = DefaultScreenHeight;

    public Vector2 MousePosition { get; private set; }

    /// <summary>Pointer movement this frame in pixels.</summary>
    public Vector2 MouseDelta { get; private set; }

    /// <summary>Wheel notches turned this frame, positive away from the player.</summary>
    public float MouseScrollDelta { get; private set; }

    /// <summary>The characters typed this frame, in order, for text fields.</summary>
    public string TypedText { get; private set; } = "";

    public int TouchCount => touches.Count;

    public Touch GetTouch(int index) => touches[index];

    public bool GetKey(Key key) => keys[(int)key];
    public bool GetKeyDown(Key key) => keyPresses[(int)key] || keys[(int)key] && !keysBefore[(int)key];
    public bool GetKeyUp(Key key) => !keys[(int)key] && keysBefore[(int)key];

    /// <summary>Button 0 is the primary (left) button; on touch screens the first finger acts as it.</summary>
    public bool GetMouseButton(int button) => IsButton(button) && buttons[button];
    public bool GetMouseButtonDown(int button) =>
        IsButton(button) && (buttonPresses[button] || buttons[button] && !buttonsBefore[button]);
    public bool GetMouseButtonUp(int button) => IsButton(button) && !buttons[button] && buttonsBefore[button];

    /// <summary>Any key or mouse button went down this frame.</summary>
    public bool AnyKeyDown
    {
        get
        {
            for (int i = 0; i < KeyCount; i++)
                if (GetKeyDown((Key)i)) return true;
            for (int i = 0; i < MouseButtonCount; i++)
                if (GetMouseButtonDown(i)) return true;
            return false;
        }
    }

    /// <summary>
    /// "Horizontal" and "Vertical" (A/D, W/S and the arrows) ease in and out; "Mouse X" and "Mouse Y"
    /// are the pointer's speed (see <see cref="MouseReferenceFrameRate"/>); "Mouse ScrollWheel" is
    /// this frame's turn of the wheel.
    /// </summary>
    public float GetAxis(string name) => name switch
    {
        "Horizontal" => horizontal.Value,
        "Vertical" => vertical.Value,
        _ => GetAxisRaw(name),
    };

    /// <summary>The axis without easing: -1, 0 or 1 for the keyboard axes.</summary>
    public float GetAxisRaw(string name) => name switch
    {
        "Horizontal" => KeyAxis(Key.D, Key.Right, Key.A, Key.Left),
        "Vertical" => KeyAxis(Key.W, Key.Up, Key.S, Key.Down),
        "Mouse X" => MouseSpeed(MouseDelta.X),
        "Mouse Y" => MouseSpeed(MouseDelta.Y),
        "Mouse ScrollWheel" => MouseScrollDelta * MouseSensitivity,
        _ => UnknownAxis(name),
    };

    // ---- Written by the host ----

    public void SetKey(Key key, bool held) => keys[(int)key] = held;

    public void SetMouseButton(int button, bool held)
    {
        if (IsButton(button)) buttons[button] = held;
    }

    /// <summary>
    /// A press that arrived since the last frame. It goes down this frame once, however many
    /// frames it is reported in before the frame runs; when the button was released again before
    /// the frame, it reads as held for this frame and goes up in the next, so a quick tap is one
    /// whole press.
    /// </summary>
    public void AddKeyPress(Key key) => keyPresses[(int)key] = true;

    /// <inheritdoc cref="AddKeyPress"/>
    public void AddMouseButtonPress(int button)
    {
        if (IsButton(button)) buttonPresses[button] = true;
    }

    public void SetMouse(Vector2 position, Vector2 delta)
    {
        MousePosition = position;
        MouseDelta = delta;
    }

    public void AddScroll(float notches) => MouseScrollDelta += notches;

    public void AddTypedText(string text) => typed.Append(text);

    /// <summary>Every finger on the screen this frame, with its phase.</summary>
    public void SetTouches(IEnumerable<Touch> frameTouches)
    {
        touches.Clear();
        touches.AddRange(frameTouches);
    }

    public void SetScreenSize(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            Log.Warning($"Ignoring a screen size of {width} x {height}.");
            return;
        }
        ScreenWidth = width;
        ScreenHeight = height;
    }

    /// <summary>Copies this frame's input as the host wrote it (call it from <see cref="Written"/>).</summary>
    public void CopyTo(InputFrame frame)
    {
        Array.Copy(keys, frame.Keys, KeyCount);
        Array.Copy(keyPresses, frame.KeyPresses, KeyCount);
        Array.Copy(buttons, frame.Buttons, MouseButtonCount);
        Array.Copy(buttonPresses, frame.ButtonPresses, MouseButtonCount);
        frame.Touches.Clear();
        frame.Touches.AddRange(touches);
        frame.MousePosition = MousePosition;
        frame.MouseDelta = MouseDelta;
        frame.Scroll = MouseScrollDelta;
        frame.TypedText = typed.Length > 0 ? typed.ToString() : "";
        frame.ScreenWidth = ScreenWidth;
        frame.ScreenHeight = ScreenHeight;
        frame.DeviceType = DeviceType;
    }

    /// <summary>
    /// What the next frame inherits from this one: the keys and buttons held (so a key held on can
    /// not go down again) and the eased axes.
    /// </summary>
    public InputCarry Carry() => new([.. keys], [.. buttons], horizontal.Value, vertical.Value);

    /// <summary>Makes the next frame start from a carry taken elsewhere (the first frame of a replay).</summary>
    public void Restore(InputCarry carry)
    {
        if (carry.Keys.Length != KeyCount || carry.Buttons.Length != MouseButtonCount)
        {
            Log.Warning("Ignoring an input carry of another size.");
            return;
        }
        Array.Copy(carry.Keys, keysBefore, KeyCount);
        Array.Copy(carry.Keys, keys, KeyCount);
        Array.Copy(carry.Buttons, buttonsBefore, MouseButtonCount);
        Array.Copy(carry.Buttons, buttons, MouseButtonCount);
        horizontal = new SmoothedAxis(carry.Horizontal);
        vertical = new SmoothedAxis(carry.Vertical);
    }

    /// <summary>Rewrites what the host just wrote through the player's bindings (<see cref="BoundInput"/> calls it).</summary>
    internal void ApplyBindings()
    {
        physical.Capture(keys, keyPresses, buttons, buttonPresses);
        PressedControl = physical.FirstPressed();
        float scroll = MouseScrollDelta;
        Bindings.Apply(physical, CursorLock, keys, keyPresses, buttons, buttonPresses, ref scroll);
        MouseScrollDelta = scroll;
        // Only a held cursor's movement is the player's aim; a free pointer drags the interface as it moves.
        if (CursorLock) MouseDelta *= MouseAxisScale * (InvertMouse ? -1f : 1f);
    }

    // ---- Frame bookkeeping (the world's interface calls these) ----

    internal void BeginFrame(float deltaTime)
    {
        frameSeconds = deltaTime > 0f ? deltaTime : 1f / MouseReferenceFrameRate;
        PressedControl = null;
        Source?.Feed(this);
        Written?.Invoke(this);
        HoldTappedPresses();
        TypedText = typed.ToString();
        typed.Clear();
        if (touches.Count > 0) FollowFirstTouch();
        horizontal.Step(GetAxisRaw("Horizontal"), deltaTime);
        vertical.Step(GetAxisRaw("Vertical"), deltaTime);
    }

    internal void EndFrame()
    {
        Array.Copy(keys, keysBefore, KeyCount);
        Array.Copy(buttons, buttonsBefore, MouseButtonCount);
        Array.Clear(keyPresses);
        Array.Clear(buttonPresses);
        MouseDelta = Vector2.Zero;
        MouseScrollDelta = 0f;
        TypedText = "";
    }

    /// <summary>A press already released reads as held for its one frame; the next frame lets it go.</summary>
    void HoldTappedPresses()
    {
        for (int i = 0; i < KeyCount; i++) keys[i] |= keyPresses[i];
        for (int i = 0; i < MouseButtonCount; i++) buttons[i] |= buttonPresses[i];
    }

    /// <summary>The first finger drives the primary button and the pointer, as a mouse would.</summary>
    void FollowFirstTouch()
    {
        var first = touches[0];
        buttons[0] = first.IsDown;
        MousePosition = first.Position;
        MouseDelta = first.DeltaPosition;
    }

    float MouseSpeed(float pixels) => pixels * MouseSensitivity / (frameSeconds * MouseReferenceFrameRate);

    float KeyAxis(Key plus, Key plusArrow, Key minus, Key minusArrow) =>
        (GetKey(plus) || GetKey(plusArrow) ? 1f : 0f) - (GetKey(minus) || GetKey(minusArrow) ? 1f : 0f);

    float UnknownAxis(string name)
    {
        if (reportedAxes.Add(name)) Log.Error($"Input axis '{name}' is not set up.");
        return 0f;
    }

    static bool IsButton(int button) => button is >= 0 and < MouseButtonCount;
}
