/*
 * Checks that quality settings refuse values that are not offered, count real changes in
 * `Version`, and derive anti-aliasing and lighting from the level. A refused value leaves the
 * setting as it was and logs a warning, which `LogCapture` picks up.
 */
using TankArena.Engine.Logging;
using TankArena.Engine.Rendering;

namespace TankArena.Engine.Tests.Rendering;

public class QualitySettingsTests
{
    /// <summary>
    /// The valid levels are 0 to 3, so -1 and 4 are the nearest misses on either side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    [InlineData(99)]
    public void A_level_that_does_not_exist_is_refused_with_a_warning(int level)
    {
        using var log = new LogCapture();
        var quality = new QualitySettings { Level = 1 };
        // Read after level 1 is set, so that only the refused change could raise it.
        int version = quality.Version;

        quality.Level = level;

        Assert.Equal(1, quality.Level);
        Assert.Equal(version, quality.Version);
        Assert.True(log.Contains(LogLevel.Warning, $"Quality level {level} does not exist"));
    }

    [Fact]
    public void The_version_goes_up_only_when_something_changes()
    {
        var quality = new QualitySettings();
        int version = quality.Version;

        // Assigning the value already held must not count as a change.
        quality.VSyncCount = quality.VSyncCount;
        quality.Shadows = quality.Shadows;
        Assert.Equal(version, quality.Version);

        quality.VSyncCount = 0;
        quality.AnisotropicFiltering = AnisotropicFiltering.Disable;
        quality.TextureMipmapLimit = 2;
        // One for each of the three assignments, which works only while each value differs from
        // its default.
        Assert.Equal(version + 3, quality.Version);
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(2, 0, false)]
    [InlineData(3, 4, true)]
    public void A_level_chooses_its_anti_aliasing_and_lighting(int level, int samples, bool pixelLighting)
    {
        // Starts at the top level, so the lower ones must actively switch its anti-aliasing and
        // pixel lighting off.
        var quality = new QualitySettings { Level = 3 };

        quality.Level = level;

        Assert.Equal(samples, quality.AntiAliasing);
        Assert.Equal(pixelLighting, quality.PixelLighting);
    }

    [Fact]
    public void A_sample_count_not_offered_is_refused_with_a_warning()
    {
        using var log = new LogCapture();
        var quality = new QualitySettings { AntiAliasing = 4 };

        quality.AntiAliasing = 3;

        Assert.Equal(4, quality.AntiAliasing);
        Assert.True(log.Contains(LogLevel.Warning, "Anti-aliasing of 3 samples"));
    }
}
