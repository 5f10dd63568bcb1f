/*
 * Drags simulated fingers over an on-screen joystick and reads its axes and knob position. HeldAt
 * does the shared work: it presses at the centre, drags by an offset and returns the axes while
 * the finger is still down. The stick's radius is 100 pixels, so an unsnapped offset within the
 * rim divided by 100 is the expected value.
 */
using TankArena.Engine.UI;

namespace TankArena.Engine.Tests.UI;

public sealed class JoystickTests : IDisposable
{
    static readonly Vector2 Centre = new(200, 200);
    readonly UiFixture ui = new();
    readonly Joystick stick;

    public JoystickTests()
    {
        stick = ui.Widget<Joystick>("Stick", Centre, new Vector2(200, 200)); // radius 100 pixels
        stick.Handle = ui.World.CreateUIObject("Knob", stick.Transform).RectTransform;
    }

    public void Dispose() => ui.Dispose();

    /// <summary>Presses at the centre and drags to the offset; the stick is read before the finger lifts.</summary>
    Vector2 HeldAt(Vector2 offset)
    {
        // The drag is spread over two frames and three are stepped, which leaves the stick still
        // held when it is read.
        ui.Input.DragTouch(0, Centre, Centre + offset, frames: 2);
        ui.Step(3);
        return new Vector2(stick.Horizontal, stick.Vertical);
    }

    /// <summary>
    /// The response is linear with no dead zone in these cases: 50 pixels give 0.5 and 90 give 0.9.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(100f, 0f, 1f, 0f)]
    [InlineData(0f, -100f, 0f, -1f)]
    [InlineData(50f, 0f, 0.5f, 0f)]
    [InlineData(90f, 0f, 0.9f, 0f)]
    public void Values_run_from_zero_at_the_centre_to_one_at_the_rim(float dx, float dy, float h, float v)
    {
        var read = HeldAt(new Vector2(dx, dy));

        Assert.Equal(h, read.X, 4);
        Assert.Equal(v, read.Y, 4);
    }

    [Fact]
    public void Beyond_the_rim_the_stick_keeps_its_direction_at_full_length()
    {
        var read = HeldAt(new Vector2(300, 300));

        Assert.Equal(1f, read.Length(), 4);
        Assert.Equal(read.X, read.Y, 4);
        // The offset is about 424 pixels long and is cut to 100, so each axis reads about 0.707
        // and the knob rests about 70.7 pixels out on each.
        Assert.Equal(read * 100f, stick.Handle!.AnchoredPosition);
    }

    [Fact]
    public void Letting_go_centres_the_stick()
    {
        HeldAt(new Vector2(80, 30));

        // One frame more than HeldAt steps lifts the finger, and the axes and knob both return to
        // zero.
        ui.Step();

        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Vector2.Zero, stick.Handle!.AnchoredPosition);
    }

    /// <summary>
    /// Each axis becomes exactly -1, 0 or 1: (10, 90) gives (0, 1). A snapped diagonal is (1, 1),
    /// longer than the unsnapped limit of 1.
    /// </summary>
    [Theory]
    [InlineData(10f, 90f, 0f, 1f)]
    [InlineData(60f, 60f, 1f, 1f)]
    [InlineData(-90f, 20f, -1f, 0f)]
    public void Snapping_gives_eight_directions(float dx, float dy, float h, float v)
    {
        stick.SnapX = stick.SnapY = true;

        var read = HeldAt(new Vector2(dx, dy));

        Assert.Equal((h, v), (read.X, read.Y));
    }

    [Fact]
    public void A_second_finger_does_not_take_over_a_held_stick()
    {
        // Finger 0 stays down 50 pixels to the right. If finger 1 took over, its upward drag would
        // replace the (0.5, 0) that is expected.
        ui.Input.BeginTouch(0, Centre + new Vector2(50, 0));
        ui.Step();
        ui.Input.DragTouch(1, Centre, Centre + new Vector2(0, 90), frames: 1);
        ui.Step(3);

        Assert.Equal(new Vector2(0.5f, 0f), stick.Direction);
    }
}
