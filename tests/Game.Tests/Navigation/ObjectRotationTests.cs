/*
 * Drives ObjectRotation in a headless host with scripted pointer moves and measures the turn it
 * gives its object. A first move and a few frames settle the pointer, so the baseline angle
 * already holds whatever that move caused, and the assertions see the second move alone.
 */
using System.Numerics;
using TankArena.Engine.Hosting;
using TankArena.Engine.Input;
using TankArena.Engine.Maths;
using TankArena.Engine.Scenes;
using TankArena.Game.Navigation;

namespace TankArena.Game.Tests.Navigation;

public class ObjectRotationTests
{
    [Fact]
    public void Moving_the_pointer_right_turns_the_object_left_about_the_world_vertical()
    {
        using var host = new HeadlessHost(new SceneCatalog());
        var input = new ScriptedInput(host.World);
        var turntable = host.World.CreateObject("Turntable");
        turntable.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        turntable.AddComponent<ObjectRotation>();
        host.Step(2);

        input.MoveMouse(new Vector2(650f, 360f));
        host.Step(3);
        float before = turntable.Transform.EulerAngles.Y;
        input.MoveMouse(new Vector2(652f, 360f));
        host.Step(3);

        // 2 pixels right is "Mouse X" 0.2, times the speed of 10: 2 degrees to the left.
        Assert.Equal(-2f, Angles.DeltaAngle(before, turntable.Transform.EulerAngles.Y), 2);
        // Wrapped first, so a pitch reported just below 360 still compares as about zero.
        Assert.Equal(0f, Angles.Wrap180(turntable.Transform.EulerAngles.X), 3);
    }
}
