/*
 * Checks two button-driven movements that run over time: MoveObjectButton slides a UI panel up or
 * down, and MoveObjectOnButtonPress glides a scene object to a set position. Each test takes a
 * first step before invoking OnClick, then advances simulated time and checks the movement partway
 * and at its end.
 */
using System.Numerics;
using TankArena.Engine.Scenes;
using TankArena.Engine.UI;
using TankArena.Game.TankShowcase;

namespace TankArena.Game.Tests.TankShowcase;

public class MoveObjectTests
{
    [Fact]
    public void A_down_press_during_the_up_slide_stops_it_and_slides_down_from_where_it_was()
    {
        RectTransform panel = null!;
        Button up = null!, down = null!;
        using var host = PrepScene.Run(world =>
        {
            panel = world.CreateUIObject("Panel").RectTransform!;
            // The slide concerns Y only; X starts at 40 and must still be 40 at the end.
            panel.AnchoredPosition = new Vector2(40, 0);
            up = world.CreateUIObject("Up").AddComponent<Button>();
            down = world.CreateUIObject("Down").AddComponent<Button>();
            var slide = world.CreateObject("Slide").AddComponent<MoveObjectButton>();
            slide.moveUpButtons = [up];
            slide.moveDownButtons = [down];
            slide.targetObject = panel;
            slide.upPositionY = 100f;
            slide.downPositionY = -50f;
        });
        host.Step();

        up.OnClick.Invoke();
        host.RunSeconds(0.5f);
        float reached = panel.AnchoredPosition.Y;
        // Half a second should bring the panel about halfway from 0 to 100. The wide range leaves
        // room for step timing.
        Assert.InRange(reached, 30f, 70f);
        down.OnClick.Invoke();
        host.Step();
        // If the up slide were still running beside the down slide, the panel could rise above the
        // point it had reached.
        Assert.True(panel.AnchoredPosition.Y <= reached);

        host.RunSeconds(1.1f);
        Assert.Equal(new Vector2(40, -50), panel.AnchoredPosition);
    }

    [Fact]
    public void A_press_glides_its_object_to_the_position_and_ends_exactly_there()
    {
        SceneObject camera = null!;
        Button closer = null!;
        MoveObjectOnButtonPress glide = null!;
        var target = new Vector3(1, 2, -3);
        using var host = PrepScene.Run(world =>
        {
            camera = world.CreateObject("Camera");
            camera.Transform.Position = new Vector3(0, 10, -10);
            closer = world.CreateUIObject("Closer").AddComponent<Button>();
            glide = world.CreateObject("Views").AddComponent<MoveObjectOnButtonPress>();
            // The second entry has no button, object or position assigned, and must not disturb
            // the first.
            glide.buttons = [new ButtonMoveData { moveButton = closer, targetObject = camera.Transform, targetPosition = target }, new ButtonMoveData()];
        });
        host.Step();

        // Set after the first step, so the glide has to read the duration when pressed, not keep a
        // value from its start.
        glide.duration = 0.5f;
        closer.OnClick.Invoke();
        host.RunSeconds(0.25f);
        var halfway = camera.Transform.Position;
        Assert.True(Vector3.Distance(halfway, target) > 1f && Vector3.Distance(halfway, new Vector3(0, 10, -10)) > 1f);

        // Together 0.55 seconds, just past the duration of 0.5, so the glide must have ended
        // exactly on the target.
        host.RunSeconds(0.3f);
        Assert.Equal(target, camera.Transform.Position);
    }
}
