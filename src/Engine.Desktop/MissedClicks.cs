namespace TankArena.Engine.Desktop;

/// <summary>
/// Pairs the presses the X server reports with the ones Raylib's polled button state shows, and
/// names those Raylib missed (pressed and released between two of its polls). A raw press can
/// arrive a frame before Raylib polls it, when the pointer's move to the click is not yet polled
/// either: such a press waits one frame, and is only added when Raylib's own state did not show
/// it by then, so every click lands where the pointer really was and none counts twice.
/// </summary>
sealed class MissedClicks
{
    readonly int[] waiting = new int[3];
    // A press Raylib polled before its raw event was read: that event, when it comes next frame, is this press.
    readonly bool[] polledAhead = new bool[3];
    readonly bool[] heldBefore = new bool[3];

    /// <summary>True when <paramref name="button"/> needs a press added this frame.</summary>
    /// <param name="rawPresses">Presses the X server reported since the last frame.</param>
    /// <param name="held">Raylib's polled state of the button now.</param>
    public bool Update(int button, int rawPresses, bool held)
    {
        bool polledPress = held && !heldBefore[button];
        heldBefore[button] = held;
        bool ahead = false;
        if (polledPress)
        {
            if (waiting[button] > 0) waiting[button]--;
            else if (rawPresses > 0) rawPresses--;
            else ahead = true;
        }
        if (polledAhead[button] && rawPresses > 0) rawPresses--;
        polledAhead[button] = ahead;
        bool missed = waiting[button] > 0;
        waiting[button] = rawPresses;
        return missed;
    }
}
