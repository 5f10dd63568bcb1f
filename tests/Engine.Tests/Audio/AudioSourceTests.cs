/*
 * Checks AudioSource's playback clock and state on a headless host, with no sound device needed to
 * follow them. Setup makes a stopped source with a silent clip, and each test then plays it and
 * steps the host by fixed frames, so positions follow from counting steps. AudioOneShotTests
 * borrows Silence for its clips.
 */
using TankArena.Engine.Audio;
using TankArena.Engine.Hosting;
using TankArena.Engine.Scenes;

namespace TankArena.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// One channel at 1000 samples a second, so 0.5 s is 500 samples.
    /// </summary>
    internal static AudioClip Silence(float seconds) => new("click", 1000, 1, new float[(int)(seconds * 1000)]);

    /// <summary>
    /// The caller owns the returned host and has to dispose it.
    /// </summary>
    static (HeadlessHost Host, AudioSource Source) Setup(float clipSeconds, bool loop = false)
    {
        // 0.125 is exact in binary, so the steps add up without rounding and a clip ends on a
        // whole step.
        var host = new HeadlessHost(new SceneCatalog()) { FrameSeconds = 0.125f };
        var source = host.World.CreateObject("speaker").AddComponent<AudioSource>();
        // Off, so that nothing plays until the test asks for it.
        source.PlayOnAwake = false;
        source.Clip = Silence(clipSeconds);
        source.Loop = loop;
        return (host, source);
    }

    [Fact]
    public void A_clip_plays_for_its_length_in_real_time_whatever_the_time_scale()
    {
        var (host, source) = Setup(clipSeconds: 0.5f);
        using var _ = host;
        host.World.Time.TimeScale = 0.5f;

        source.Play();
        host.Step(3);
        Assert.True(source.IsPlaying);
        // Three steps of 0.125 s. Had the halved time scale counted, the position would be 0.1875.
        Assert.Equal(0.375f, source.PlaybackPosition, 3);

        host.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_and_wraps_round()
    {
        var (host, source) = Setup(clipSeconds: 0.5f, loop: true);
        using var _ = host;

        source.Play();
        host.Step(5);

        Assert.True(source.IsPlaying);
        // Five steps make 0.625 s, which is 0.125 s into the second round of the 0.5 s clip.
        Assert.Equal(0.125f, source.PlaybackPosition, 3);
    }

    [Fact]
    public void Pause_holds_the_place_and_each_play_is_a_new_version()
    {
        var (host, source) = Setup(clipSeconds: 1f);
        using var _ = host;

        source.Play();
        int firstPlay = source.PlayVersion;
        host.Step(2);
        source.Pause();
        // The four paused steps add nothing: the place stays at the 0.25 s reached before, and two
        // more steps after UnPause make 0.5 s.
        host.Step(4);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.25f, source.PlaybackPosition, 3);

        source.UnPause();
        host.Step(2);
        Assert.Equal(0.5f, source.PlaybackPosition, 3);
        Assert.Equal(firstPlay, source.PlayVersion);

        // Play restarts from zero and raises the version, while UnPause above left it alone, so
        // the version tells a restart from a resume.
        source.Play();
        Assert.Equal(firstPlay + 1, source.PlayVersion);
        Assert.Equal(0f, source.PlaybackPosition);
    }

    [Fact]
    public void Play_on_awake_starts_the_clip_when_the_object_starts_and_disabling_stops_it()
    {
        using var host = new HeadlessHost(new SceneCatalog());
        var obj = host.World.CreateObject("music");
        var source = obj.AddComponent<AudioSource>();
        source.Clip = Silence(10f);
        // Adding the component isn't enough; playback begins with the object's first step.
        Assert.False(source.IsPlaying);

        host.Step();
        Assert.True(source.IsPlaying);

        obj.SetActive(false);
        // No step comes between, so switching the object off must stop the clip at once.
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Muting_leaves_the_clip_playing_and_a_new_clip_stops_the_old_one()
    {
        var (host, source) = Setup(clipSeconds: 2f);
        using var _ = host;
        source.Play();
        host.Step(2);

        source.Mute = true;
        host.Step();
        Assert.True(source.IsPlaying);
        Assert.Equal(0.375f, source.PlaybackPosition, 3);

        source.Clip = Silence(2f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_the_main_clip_and_drop_out_when_they_end()
    {
        var (host, source) = Setup(clipSeconds: 2f);
        using var _ = host;

        source.PlayOneShot(Silence(0.25f));
        source.PlayOneShot(Silence(0.5f), 0.5f);
        // IsPlaying speaks for the main clip, which was never started.
        Assert.False(source.IsPlaying);
        Assert.Equal(2, source.ActiveOneShots.Select(s => s.Id).Distinct().Count());

        // At 0.375 s the 0.25 s shot has ended and the 0.5 s one has not. The survivor is known by
        // its volume scale.
        host.Step(3);
        var left = Assert.Single(source.ActiveOneShots);
        Assert.Equal(0.5f, left.VolumeScale);
    }
}
