using System.Numerics;
using System.Text;
using TankArena.Engine.Input;
using TankArena.Engine.Logging;
using TankArena.Engine.Scenes;
using TankArena.Engine.UI;

namespace TankArena.Engine.Hosting;

/// <summary>
/// Input played into a world frame by frame, for tests: keys held for some frames, typing, the
/// mouse (moves, wheel, clicks, a click on a named control at wherever it is on the screen when
/// the click happens) and fingers with their touch phases. Each call schedules its actions from
/// the next frame on; mouse gestures queue one after another, keys and fingers start at once.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    static readonly Key[] AllKeys = Enum.GetValues<Key>();

    sealed class Finger(int id, Vector2 position)
    {
        public int Id = id;
        public Vector2 Position = position;
        public Vector2 Reported = position;
        public bool Began = true;
        public TouchPhase? Leaving;
    }

    readonly World world;
    readonly List<(int Frame, Action Act)> plan = [];
    readonly HashSet<Key> heldKeys = [];
    readonly bool[] heldButtons = new bool[InputState.MouseButtonCount];
    readonly StringBuilder typed = new();
    readonly List<Finger> fingers = [];
    int frame;
    int mouseFreeFrame;
    Vector2 mouse;
    Vector2 mouseReported;
    float scroll;

    /// <summary>Becomes the world's input source.</summary>
    public ScriptedInput(World world)
    {
        this.world = world;
        world.Input.Source = this;
    }

    // ---- Keys and typing ----

    /// <summary>Holds the key for this many frames, then lets it go.</summary>
    public void PressKey(Key key, int frames = 1)
    {
        At(0, () => heldKeys.Add(key));
        At(Math.Max(1, frames), () => heldKeys.Remove(key));
    }

    public void HoldKey(Key key) => At(0, () => heldKeys.Add(key));

    public void ReleaseKey(Key key) => At(0, () => heldKeys.Remove(key));

    /// <summary>Types the text in the next frame (Backspace and Enter are keys: use PressKey).</summary>
    public void Type(string text) => At(0, () => typed.Append(text));

    // ---- Mouse ----

    public void MoveMouse(Vector2 position) => AtMouse(1, start => AtFrame(start, () => mouse = position));

    /// <summary>Turns the wheel by this many notches (positive away from the player).</summary>
    public void Scroll(float notches) => AtMouse(1, start => AtFrame(start, () => scroll += notches));

    /// <summary>Presses the primary button at the point, and releases it a frame later.</summary>
    public void Click(Vector2 position) => Click(() => position);

    /// <summary>
    /// Clicks the centre of the active control (button, toggle, field, ...) with this name.
    /// Whatever lies over it on the screen gets the click instead, as it would for a player.
    /// </summary>
    public void ClickButton(string name)
    {
        var control = world.FindAll<Selectable>().FirstOrDefault(s => s.Name == name)
            ?? throw new InvalidOperationException($"No active control named '{name}' to click.");
        Click(() =>
        {
            if (Behaviour.Exists(control)) return control.RectTransform.Rect.Center;
            Log.Error($"The control '{name}' was gone when its click came.");
            return null;
        });
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over the frames, then releases.</summary>
    public void DragMouse(Vector2 from, Vector2 to, int frames) => AtMouse(frames + 2, start =>
    {
        AtFrame(start, () => { mouse = from; heldButtons[0] = true; });
        for (int i = 1; i <= frames; i++)
        {
            var at = Vector2.Lerp(from, to, i / (float)frames);
            AtFrame(start + i, () => mouse = at);
        }
        AtFrame(start + frames + 1, () => heldButtons[0] = false);
    });

    // ---- Touches ----

    public void BeginTouch(int fingerId, Vector2 position) => At(0, () =>
    {
        fingers.RemoveAll(f => f.Id == fingerId);
        fingers.Add(new Finger(fingerId, position));
    });

    public void MoveTouch(int fingerId, Vector2 position) => At(0, () =>
    {
        if (FingerOf(fingerId) is { } f) f.Position = position;
    });

    public void EndTouch(int fingerId) => At(0, () => Leave(fingerId, TouchPhase.Ended));

    public void CancelTouch(int fingerId) => At(0, () => Leave(fingerId, TouchPhase.Canceled));

    /// <summary>A finger down at <paramref name="from"/>, moved to <paramref name="to"/> over the frames, then lifted.</summary>
    public void DragTouch(int fingerId, Vector2 from, Vector2 to, int frames)
    {
        BeginTouch(fingerId, from);
        for (int i = 1; i <= frames; i++)
        {
            var at = Vector2.Lerp(from, to, i / (float)frames);
            At(i, () => { if (FingerOf(fingerId) is { } f) f.Position = at; });
        }
        At(frames + 1, () => Leave(fingerId, TouchPhase.Ended));
    }

    // ---- Playing a frame ----

    void IInputSource.Feed(InputState input)
    {
        foreach (var (_, act) in plan.Where(p => p.Frame == frame).ToArray()) act();
        plan.RemoveAll(p => p.Frame <= frame);
        foreach (var key in AllKeys) input.SetKey(key, heldKeys.Contains(key));
        for (int i = 0; i < heldButtons.Length; i++) input.SetMouseButton(i, heldButtons[i]);
        input.SetMouse(mouse, mouse - mouseReported);
        mouseReported = mouse;
        if (scroll != 0f) input.AddScroll(scroll);
        scroll = 0f;
        if (typed.Length > 0) input.AddTypedText(typed.ToString());
        typed.Clear();
        var touches = fingers.Select(Report).ToArray();
        input.SetTouches(touches);
        fingers.RemoveAll(f => touches.Any(t => t.FingerId == f.Id && !t.IsDown));
        frame++;
    }

    static Touch Report(Finger f)
    {
        var phase = f.Began ? TouchPhase.Began
            : f.Leaving ?? (f.Position != f.Reported ? TouchPhase.Moved : TouchPhase.Stationary);
        var touch = new Touch(f.Id, f.Position, f.Began ? Vector2.Zero : f.Position - f.Reported, phase);
        f.Reported = f.Position;
        f.Began = false;
        return touch;
    }

    void Click(Func<Vector2?> where) => AtMouse(2, start =>
    {
        AtFrame(start, () =>
        {
            if (where() is not { } point) return;
            mouse = point;
            heldButtons[0] = true;
        });
        AtFrame(start + 1, () => heldButtons[0] = false);
    });

    Finger? FingerOf(int id) => fingers.Find(f => f.Id == id);

    void Leave(int fingerId, TouchPhase phase)
    {
        if (FingerOf(fingerId) is { } f) f.Leaving = phase;
    }

    /// <summary>Schedules a mouse gesture of <paramref name="frames"/> frames after the ones already queued.</summary>
    void AtMouse(int frames, Action<int> schedule)
    {
        int start = Math.Max(frame, mouseFreeFrame);
        schedule(start);
        mouseFreeFrame = start + frames;
    }

    void At(int framesFromNow, Action act) => AtFrame(frame + framesFromNow, act);

    void AtFrame(int absoluteFrame, Action act) => plan.Add((absoluteFrame, act));
}
