/*
 * Checks that FloatObject replaces its speed with a random one at start and then moves its object
 * up and down on a sine around the starting height.
 */
using System.Numerics;
using TankArena.Game.Navigation;
using TankArena.Game.TestSupport;

namespace TankArena.Game.Tests.Navigation;

public sealed class FloatObjectTests : IDisposable
{
    readonly ScreenFixture screen = new();

    public void Dispose() => screen.Dispose();

    [Fact]
    public void Each_object_draws_a_speed_from_1_to_5_at_start_and_bobs_about_where_it_started()
    {
        var floats = Enumerable.Range(0, 40).Select(i =>
        {
            var f = screen.Place<FloatObject>(f => { f.amplitude = 0.5f; f.speed = 99f; });
            // Set before the first step, because the height found at start becomes the middle of
            // the bobbing.
            f.Transform.Position = new Vector3(i, 2f, 3f);
            return f;
        }).ToList();
        screen.Step();

        // The 99 given above lies outside this range, so it must have been replaced.
        Assert.All(floats, f => Assert.InRange(f.speed, FloatObject.MinSpeed, FloatObject.MaxSpeed));
        Assert.True(floats.Select(f => f.speed).Distinct().Count() > 30);

        screen.Host.RunSeconds(1.3f);
        float time = screen.World.Time.Time;
        Assert.All(floats, f =>
        {
            Assert.Equal(2f + 0.5f * MathF.Sin(time * f.speed), f.Transform.Position.Y, 4);
            Assert.Equal(3f, f.Transform.Position.Z);
        });
    }
}
