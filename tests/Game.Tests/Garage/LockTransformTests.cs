/*
 * Checks that LockTransform holds an object and its direct children at their starting height and
 * upright, while position on the ground, heading and deeper descendants stay free. The test lets
 * the component start, disturbs the hierarchy, steps once more and reads the result.
 */
using System.Numerics;
using TankArena.Engine.Maths;
using TankArena.Engine.Scenes;
using TankArena.Game.Garage;

namespace TankArena.Game.Tests.Garage;

public class LockTransformTests
{
    [Fact]
    public void The_object_and_its_children_stay_at_the_start_height_and_upright_but_grandchildren_are_left_alone()
    {
        SceneObject root = null!, child = null!, grandchild = null!;
        using var host = PrepScene.Run(world =>
        {
            root = world.CreateObject("Pack");
            root.Transform.Position = new Vector3(0, 2, 0);
            child = world.CreateObject("child", root.Transform);
            grandchild = world.CreateObject("grandchild", child.Transform);
            grandchild.Transform.LocalPosition = new Vector3(0, 1, 0);
            root.AddComponent<LockTransform>();
        });
        // This step must come before the move: it lets the component take 2 as the start height,
        // not 7.
        host.Step();

        root.Transform.Position = new Vector3(5, 7, 1);
        root.Transform.Rotation = Angles.FromEuler(30, 45, 10);
        grandchild.Transform.LocalRotation = Angles.FromEuler(20, 0, 0);
        var grandchildBefore = grandchild.Transform.LocalRotation;
        host.Step();

        // Only Y is put back, from 7 to 2. Below, the heading of 45 survives while the tilts of 30
        // and 10 go.
        Assert.Equal(new Vector3(5, 2, 1), root.Transform.Position, new Vector3Comparer());
        var euler = root.Transform.EulerAngles;
        Assert.Equal(45f, euler.Y, 0.01f);
        // Wrap180 makes a tilt of 359.995 count as -0.005, so it passes as upright.
        Assert.True(MathF.Abs(Angles.Wrap180(euler.X)) < 0.01f && MathF.Abs(Angles.Wrap180(euler.Z)) < 0.01f);
        Assert.Equal(2f, child.Transform.Position.Y, 0.001f);
        Assert.Equal(grandchildBefore, grandchild.Transform.LocalRotation);
        // The child stands upright at 2 and the grandchild hangs 1 above it, hence 3.
        Assert.Equal(3f, grandchild.Transform.Position.Y, 0.001f);
    }
}

/// <summary>Vectors equal to a thousandth.</summary>
sealed class Vector3Comparer : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;
    /// <summary>
    /// Closeness is not transitive, so no finer hash could promise equal values for every pair that
    /// Equals accepts. A constant keeps that contract.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
