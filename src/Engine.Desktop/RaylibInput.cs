using System.Numerics;
using System.Text;
using Raylib_cs;
using TankArena.Engine.Input;

namespace TankArena.Engine.Desktop;

/// <summary>Writes the window's keyboard, mouse and wheel into the world's input each frame.</summary>
sealed class RaylibInput : IInputSource, IDisposable
{
    static readonly (Key Key, KeyboardKey Raylib)[] KeyMap = BuildKeyMap();
    static readonly Dictionary<int, Key> KeysByRaylib = KeyMap.ToDictionary(k => (int)k.Raylib, k => k.Key);
    static readonly (Key Key, KeyboardKey Raylib)[] RepeatingKeys = [(Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete)];
    readonly X11ButtonPresses? buttonPresses = X11ButtonPresses.TryOpen();
    readonly MissedClicks missedClicks = new();
    readonly StringBuilder typed = new();
    static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
    bool cursorLocked;
    bool cursorHidden;
    // Locking or freeing the cursor moves it (to the window's centre and back): that jump, which the
    // window reports over the next frame or two, is not the player's.
    const int FramesAfterCursorJump = 2;
    int cursorJumpFrames;

    public void Feed(InputState input)
    {
        input.DeviceType = DeviceType.Desktop;
        input.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        foreach (var (key, raylib) in KeyMap) input.SetKey(key, Raylib.IsKeyDown(raylib));
        // Raylib queues every key press, so a tap released before this poll still counts.
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if (KeysByRaylib.TryGetValue(k, out var pressedKey)) input.AddKeyPress(pressedKey);
        // A held editing key repeats at the desktop's own rate, as in any text field.
        foreach (var (key, raylib) in RepeatingKeys)
            if (Raylib.IsKeyPressedRepeat(raylib)) input.AddKeyPress(key);
        // Clicks are not queued by Raylib; the X server's own events catch the quick ones. Only
        // those made over the window are ours (the server sends a click to the window under it).
        Span<int> presses = stackalloc int[Buttons.Length];
        buttonPresses?.Drain(presses);
        if (!Raylib.IsCursorOnScreen()) presses.Clear();
        for (int b = 0; b < Buttons.Length; b++)
        {
            bool held = Raylib.IsMouseButtonDown(Buttons[b]);
            input.SetMouseButton(b, held);
            if (missedClicks.Update(b, presses[b], held)) input.AddMouseButtonPress(b);
        }
        // The game counts pointer pixels from the bottom left, y up; the window counts from the top.
        var mouse = Raylib.GetMousePosition();
        var delta = cursorJumpFrames > 0 ? Vector2.Zero : Raylib.GetMouseDelta();
        if (cursorJumpFrames > 0) cursorJumpFrames--;
        input.SetMouse(new Vector2(mouse.X, Raylib.GetScreenHeight() - mouse.Y), new Vector2(delta.X, -delta.Y));
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) input.AddScroll(wheel);
        typed.Clear();
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) typed.Append(char.ConvertFromUtf32(c));
        if (typed.Length > 0) input.AddTypedText(typed.ToString());
    }

    public void Dispose() => buttonPresses?.Dispose();

    /// <summary>Follows the game's wish for a locked or hidden cursor.</summary>
    public void ApplyCursor(InputState input)
    {
        if (input.CursorLock != cursorLocked)
        {
            cursorLocked = input.CursorLock;
            if (cursorLocked) Raylib.DisableCursor();
            else Raylib.EnableCursor();
            cursorJumpFrames = FramesAfterCursorJump;
            cursorHidden = cursorLocked;
        }
        bool hide = !cursorLocked && !input.CursorVisible;
        if (!cursorLocked && hide != cursorHidden)
        {
            cursorHidden = hide;
            if (hide) Raylib.HideCursor();
            else Raylib.ShowCursor();
        }
    }

    static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>();
        for (int i = 0; i < 26; i++) map.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) map.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        map.AddRange([
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.Delete, KeyboardKey.Delete),
            (Key.Insert, KeyboardKey.Insert), (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
        ]);
        return map.ToArray();
    }
}
