/*
 * Tests the components that start particle effects: a burst on each seventh press, a launcher that
 * reacts to an early first press, and a spawner that picks among several templates. Each test
 * places a component on a fixture screen, steps once so that it starts, then presses a button or
 * feeds raw input. Results are read from the clones alive in the world, from the effect's own
 * state or from the log.
 */
using System.Numerics;
using TankArena.Engine.Logging;
using TankArena.Engine.Maths;
using TankArena.Engine.Rendering;
using TankArena.Engine.Scenes;
using TankArena.Engine.UI;
using TankArena.Game.Clicker;
using TankArena.Game.TestSupport;

namespace TankArena.Game.Tests.Clicker;

public sealed class ParticleEffectTests : IDisposable
{
    readonly ScreenFixture screen = new();

    public void Dispose() => screen.Dispose();

    static ObjectTemplate Effect(string name) => new(name, root => root.AddComponent<ParticleSystem>());

    /// <summary>
    /// Counts active clones by name; a spawned object carries its template's name plus "(Clone)",
    /// so the template itself is not counted.
    /// </summary>
    int Live(string name) => screen.World.ActiveTransforms().Count(t => t.SceneObject.Name == name + "(Clone)");

    [Fact]
    public void Every_seventh_press_bursts_at_the_object_and_the_burst_is_cleared_once_played()
    {
        var button = screen.Button();
        var burst = screen.Place<SpawnParticlesOnSeventhClick>(s =>
        {
            s.particleSystemTemplate = Effect("Shower");
            s.clickButton = button;
        });
        burst.Transform.Position = new Vector3(1f, 2f, 3f);
        // The turned object shows that a burst takes its position from the object but keeps an
        // identity rotation.
        burst.Transform.Rotation = Angles.FromEuler(0f, 90f, 0f);
        screen.Step();

        for (int press = 1; press <= 6; press++) ScreenFixture.Click(button);
        Assert.Equal(0, Live("Shower"));
        ScreenFixture.Click(button);
        Assert.Equal(1, Live("Shower"));
        var shower = screen.World.FindByName("Shower(Clone)")!;
        Assert.Equal(new Vector3(1f, 2f, 3f), shower.Transform.Position);
        Assert.Equal(Quaternion.Identity, shower.Transform.Rotation);

        // Presses 8 to 14 complete the second group of seven. Two live bursts also show that the
        // first has not been cleared yet.
        for (int press = 8; press <= 14; press++) ScreenFixture.Click(button);
        Assert.Equal(2, Live("Shower"));

        screen.Host.RunSeconds(ParticleBurst.ClearAfterSeconds + 0.1f);
        Assert.Equal(0, Live("Shower"));
    }

    [Fact]
    public void A_burst_asked_for_without_a_template_is_a_warning()
    {
        var burst = screen.Place<SpawnParticlesOnSeventhClick>();
        screen.Step();

        // Called directly, since no button is assigned that could trigger it.
        burst.SpawnParticles();

        Assert.True(screen.Host.Log.Contains(LogLevel.Warning, "No particle template"));
    }

    // Seconds after the screen opened at which the player presses, and whether that launches.
    [Theory]
    [InlineData(1.4f, true)]
    [InlineData(1.6f, false)]
    public void The_launcher_plays_only_for_a_first_press_within_one_and_a_half_seconds(float pressAt, bool launches)
    {
        var input = screen.Session.Input;
        var effect = screen.World.CreateObject("Sparkle").AddComponent<ParticleSystem>();
        // With automatic play off, IsPlaying can turn true only through the launcher.
        effect.PlayOnAwake = false;
        // A delay other than zero, so that the later check for 0 proves the launcher resets it.
        effect.StartDelay = 3f;
        screen.Place<ParticleLauncher>(l => l.particles = effect);
        screen.Step();

        // Stops one frame short of pressAt, so the press is handled close to that moment: 1.4
        // falls inside the 1.5 second window and 1.6 outside it.
        screen.Host.RunSeconds(pressAt - screen.Host.FrameSeconds);
        input.Click(new Vector2(10f, 10f));
        screen.Step(2);

        Assert.Equal(launches, effect.IsPlaying);
        if (!launches) return;
        Assert.Equal(0f, effect.StartDelay);
        // Stopping the effect first makes a relaunch visible: a second press must leave it
        // stopped.
        effect.Stop();
        input.Click(new Vector2(10f, 10f));
        screen.Step(2);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void The_launcher_without_its_particles_logs_an_error()
    {
        var input = screen.Session.Input;
        screen.Place<ParticleLauncher>();
        screen.Step();

        input.Click(new Vector2(10f, 10f));
        screen.Step(2);

        Assert.True(screen.Host.Log.Contains(LogLevel.Error, "Ссылка на систему частиц не установлена."));
    }

    [Fact]
    public void The_fireworks_button_releases_one_of_its_effects_at_the_spawn_point_each_press()
    {
        var button = screen.Button();
        var point = screen.World.CreateObject("Point").Transform;
        point.Position = new Vector3(0f, 4f, 0f);
        string[] names = ["Red", "Green", "Blue"];
        screen.Place<RandomParticleSpawner>(s =>
        {
            s.particleTemplates = names.Select(Effect).ToList();
            s.spawnButton = button;
            s.spawnPoint = point;
        });
        screen.Step();

        // The choice is random, so 30 presses are used to make all three names turn up. With even
        // odds, the chance that one is missing is about 3 × (2/3)^30, or 0.002 percent.
        for (int press = 0; press < 30; press++) ScreenFixture.Click(button);

        // A sum of 30 means one effect per press, with none cleared so far.
        Assert.Equal(30, names.Sum(Live));
        Assert.All(names, n => Assert.True(Live(n) > 0));
        Assert.All(screen.World.ActiveTransforms().Where(t => t.SceneObject.Name.EndsWith("(Clone)", StringComparison.Ordinal)),
            t => Assert.Equal(point.Position, t.Position));
    }

    [Fact]
    public void The_fireworks_button_without_effects_or_spawn_point_is_a_warning()
    {
        var spawner = screen.Place<RandomParticleSpawner>();
        screen.Step();

        spawner.SpawnRandomParticle();

        Assert.True(screen.Host.Log.Contains(LogLevel.Warning, "Массив particleTemplates пуст или не задана spawnPoint."));
    }
}
