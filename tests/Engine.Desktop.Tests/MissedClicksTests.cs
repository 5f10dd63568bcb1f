namespace TankArena.Engine.Desktop.Tests;

public class MissedClicksTests
{
    /// <summary>Frame by frame: raw presses the X server reported, Raylib's polled state, and whether a press is added.</summary>
    public static TheoryData<string, (int Raw, bool Held)[], bool[]> Clicks => new()
    {
        // Raylib saw the press itself, in the frame the raw event came: nothing to add.
        { "seen at once", [(1, true), (0, true), (0, false)], [false, false, false] },
        // The raw press came a frame before Raylib polled it (and the pointer's move to it).
        { "seen a frame late", [(1, false), (0, true), (0, false)], [false, false, false] },
        // Raylib polled the press before the raw event was read.
        { "raw read late", [(0, true), (1, true), (0, false), (0, false)], [false, false, false, false] },
        // Pressed and released between two polls: Raylib never shows it, so it is added, a frame on.
        { "quick tap", [(1, false), (0, false), (0, false)], [false, true, false] },
        // Two quick taps in one gap still make one press, the next in its own frame another.
        { "taps in a row", [(2, false), (1, false), (0, false)], [false, true, true] },
    };

    [Theory]
    [MemberData(nameof(Clicks))]
    public void Only_clicks_raylib_missed_are_added_and_each_once(string _, (int Raw, bool Held)[] frames, bool[] added)
    {
        var clicks = new MissedClicks();

        var seen = frames.Select(f => clicks.Update(0, f.Raw, f.Held)).ToArray();

        Assert.Equal(added, seen);
    }
}
