using TankArena.Engine.Logging;

namespace TankArena.Engine.Rendering;

public enum AnisotropicFiltering { Disable, Enable, ForceEnable }

/// <summary>
/// The graphics options of the whole run. The host applies them and watches
/// <see cref="Version"/> to learn of a change; values out of range are refused with a warning.
/// </summary>
public sealed class QualitySettings
{
    public const int MaxVSyncCount = 4;

    int level = 2;
    int vSyncCount = 1;
    int textureMipmapLimit;
    AnisotropicFiltering anisotropicFiltering = AnisotropicFiltering.Enable;
    bool shadows = true;
    int antiAliasing;
    bool pixelLighting;

    /// <summary>The quality levels, lowest first, named as the settings screen shows them.</summary>
    public IReadOnlyList<string> Names { get; } = ["Низкое", "Среднее", "Высокое", "Ультра"];

    /// <summary>Goes up on every change.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Index into <see cref="Names"/>. Choosing a level also sets what the level decides: only the
    /// highest smooths edges (4x MSAA) and lights every pixel; the others light per vertex.
    /// </summary>
    public int Level
    {
        get => level;
        set
        {
            if (value < 0 || value >= Names.Count)
            {
                Log.Warning($"Quality level {value} does not exist (0 to {Names.Count - 1}); keeping {Names[level]}.");
                return;
            }
            Set(ref level, value);
            bool highest = value == Names.Count - 1;
            AntiAliasing = highest ? 4 : 0;
            PixelLighting = highest;
        }
    }

    /// <summary>Samples per pixel for cameras that allow MSAA: 0 (off), 2, 4 or 8.</summary>
    public int AntiAliasing
    {
        get => antiAliasing;
        set
        {
            if (value is not (0 or 2 or 4 or 8))
            {
                Log.Warning($"Anti-aliasing of {value} samples is not offered (0, 2, 4 or 8); keeping {antiAliasing}.");
                return;
            }
            Set(ref antiAliasing, value);
        }
    }

    /// <summary>Whether lighting is worked out for every pixel rather than at the corners of each triangle.</summary>
    public bool PixelLighting
    {
        get => pixelLighting;
        set => Set(ref pixelLighting, value);
    }

    /// <summary>Vertical blanks to wait per frame: 0 off, 1 every blank, up to 4.</summary>
    public int VSyncCount
    {
        get => vSyncCount;
        set
        {
            if (value < 0 || value > MaxVSyncCount)
            {
                Log.Warning($"Vertical sync count {value} is out of range (0 to {MaxVSyncCount}); keeping {vSyncCount}.");
                return;
            }
            Set(ref vSyncCount, value);
        }
    }

    /// <summary>Mipmap levels skipped on every texture: 0 full resolution, each step halves it.</summary>
    public int TextureMipmapLimit
    {
        get => textureMipmapLimit;
        set
        {
            if (value < 0)
            {
                Log.Warning($"Texture mipmap limit {value} is negative; keeping {textureMipmapLimit}.");
                return;
            }
            Set(ref textureMipmapLimit, value);
        }
    }

    public AnisotropicFiltering AnisotropicFiltering
    {
        get => anisotropicFiltering;
        set => Set(ref anisotropicFiltering, value);
    }

    /// <summary>Whether shadows are drawn at all.</summary>
    public bool Shadows
    {
        get => shadows;
        set => Set(ref shadows, value);
    }

    void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Version++;
    }
}
