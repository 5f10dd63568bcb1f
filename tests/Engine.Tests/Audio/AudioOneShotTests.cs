/*
 * Checks AudioOneShot.PlayAt, which makes a temporary object with a fully spatial source at a
 * point and has it removed when the clip ends. Time moves only through the host's steps, so the
 * moment of removal is exact.
 */
using System.Numerics;
using TankArena.Engine.Audio;
using TankArena.Engine.Hosting;
using TankArena.Engine.Logging;
using TankArena.Engine.Scenes;

namespace TankArena.Engine.Tests.Audio;

public class AudioOneShotTests
{
    [Fact]
    public void A_one_shot_plays_at_its_point_and_removes_its_object_once_the_clip_has_played()
    {
        using var host = new HeadlessHost(new SceneCatalog()) { FrameSeconds = 0.125f };

        var source = AudioOneShot.PlayAt(host.World, AudioSourceTests.Silence(0.5f), new Vector3(1f, 2f, 3f), 0.8f);

        Assert.NotNull(source);
        Assert.True(source.IsPlaying);
        Assert.Equal(new Vector3(1f, 2f, 3f), source.Transform.Position);
        Assert.Equal(0.8f, source.Volume);
        Assert.Equal(1f, source.SpatialBlend);
        // Three steps of 0.125 s reach 0.375 s of the 0.5 s clip, so the object must still exist;
        // the fourth reaches the end and removes it.
        host.Step(3);
        Assert.True(Behaviour.Exists(source.SceneObject));
        host.Step();
        Assert.False(Behaviour.Exists(source.SceneObject));
        Assert.Null(host.World.FindByName(AudioOneShot.ObjectName));
    }

    [Fact]
    public void Without_a_clip_nothing_is_made_and_a_warning_says_so()
    {
        using var host = new HeadlessHost(new SceneCatalog());

        Assert.Null(AudioOneShot.PlayAt(host.World, null, Vector3.Zero));
        Assert.Empty(host.World.AllObjects);
        Assert.True(host.Log.Contains(LogLevel.Warning, "without a clip"));
    }
}
