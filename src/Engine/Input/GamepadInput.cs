using System.Numerics;
using TankArena.Engine.Scenes;
using TankArena.Engine.UI;

namespace TankArena.Engine.Input;

/// <summary>
/// Writes a gamepad into the frame's keys, mouse and wheel, the same input the keyboard, the mouse,
/// the bot and the tests write, so the game needs nothing of its own for it (and a replay records
/// it). While the cursor is held (the battle): the left stick drives (W/S/A/D past half a push), the
/// right stick swings the turret as the mouse would, the right trigger fires (button 0), Start
/// pauses (Escape), the shoulder buttons lift and lower the camera (a wheel notch a press). With a
/// free cursor (the menus): the d-pad moves the pointer to the nearest control in its direction, A
/// presses it, B is Escape (back, or the quit question), and Start is Escape too.
/// </summary>
public sealed class GamepadInput(World world, IGamepad pad)
{
    /// <summary>Pointer pixels per frame of the reference rate at a full push of the right stick.</summary>
    public const float TurretPixelsPerFrame = 12f;
    const float StickPress = 0.5f;
    const float TriggerPress = 0.5f;

    GamepadState before;
    // The pointer the d-pad moved, kept while the mouse itself does not move.
    Vector2? padPointer;

    public void Apply(InputState input, float frameSeconds)
    {
        var now = pad.Read();
        if (input.CursorLock) Battle(input, now, frameSeconds);
        else Menus(input, now);
        if (Went(now, GamepadButtons.Start)) Press(input, Key.Escape);
        before = now;
    }

    /// <summary>The button went down since the last frame.</summary>
    bool Went(GamepadState now, GamepadButtons button) => now.Holds(button) && !before.Holds(button);

    void Battle(InputState input, GamepadState now, float frameSeconds)
    {
        HoldIf(input, Key.W, now.LeftStick.Y > StickPress);
        HoldIf(input, Key.S, now.LeftStick.Y < -StickPress);
        HoldIf(input, Key.D, now.LeftStick.X > StickPress);
        HoldIf(input, Key.A, now.LeftStick.X < -StickPress);
        if (now.RightStick != Vector2.Zero)
        {
            float pixels = TurretPixelsPerFrame * frameSeconds * InputState.MouseReferenceFrameRate;
            input.SetMouse(input.MousePosition, input.MouseDelta + now.RightStick * pixels);
        }
        if (now.RightTrigger > TriggerPress) input.SetMouseButton(0, true);
        if (Went(now, GamepadButtons.RightShoulder)) input.AddScroll(1f);
        if (Went(now, GamepadButtons.LeftShoulder)) input.AddScroll(-1f);
    }

    void Menus(InputState input, GamepadState now)
    {
        if (input.MouseDelta != Vector2.Zero) padPointer = null; // the mouse moved: it leads again
        var step = Went(now, GamepadButtons.DpadUp) ? Vector2.UnitY
            : Went(now, GamepadButtons.DpadDown) ? -Vector2.UnitY
            : Went(now, GamepadButtons.DpadLeft) ? -Vector2.UnitX
            : Went(now, GamepadButtons.DpadRight) ? Vector2.UnitX
            : Vector2.Zero;
        if (step != Vector2.Zero && NextControl(padPointer ?? input.MousePosition, step) is { } next) padPointer = next;
        if (padPointer is { } at) input.SetMouse(at, Vector2.Zero);
        if (now.Holds(GamepadButtons.A)) input.SetMouseButton(0, true);
        if (Went(now, GamepadButtons.B)) Press(input, Key.Escape);
    }

    /// <summary>The centre of the nearest interactable, visible control from the point in the direction, favouring straight lines.</summary>
    Vector2? NextControl(Vector2 from, Vector2 direction)
    {
        Vector2? best = null;
        float bestScore = float.MaxValue;
        foreach (var control in world.FindAll<Selectable>())
        {
            if (!control.IsInteractable()) continue;
            var centre = control.RectTransform.Rect.Center;
            if (RectMask.ClipOf(control.SceneObject) is { } clip && !clip.Contains(centre)) continue;
            var offset = centre - from;
            float along = Vector2.Dot(offset, direction);
            if (along < 1f) continue;
            float across = MathF.Abs(Vector2.Dot(offset, new Vector2(-direction.Y, direction.X)));
            float score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = centre;
            }
        }
        return best;
    }

    static void HoldIf(InputState input, Key key, bool held)
    {
        if (held) input.SetKey(key, true);
    }

    static void Press(InputState input, Key key)
    {
        input.SetKey(key, true);
        input.AddKeyPress(key);
    }
}
