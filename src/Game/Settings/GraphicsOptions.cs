using TankArena.Engine.Rendering;

namespace TankArena.Game.Settings;

/// <summary>
/// The four stored graphics options and how each is applied to the engine's quality state.
/// Shared by the settings screen and by every scene that reapplies them at start-up.
/// </summary>
public static class GraphicsOptions
{
    public const string QualityLevelKey = ProfileKeys.QualityLevel;
    public const string VSyncKey = ProfileKeys.VSync;
    public const string TextureQualityKey = ProfileKeys.TextureQuality;
    public const string AnisotropicFilteringKey = ProfileKeys.AnisotropicFiltering;

    /// <summary>The keys in the order they are applied.</summary>
    public static readonly string[] Keys = [QualityLevelKey, VSyncKey, TextureQualityKey, AnisotropicFilteringKey];

    /// <summary>Applies one value; a quality level the engine does not have is logged and skipped (false).</summary>
    public static bool Apply(World world, string key, int value)
    {
        var quality = world.Quality;
        switch (key)
        {
            case QualityLevelKey:
                if (value < 0 || value >= quality.Names.Count)
                {
                    Log.Warning($"Stored quality level {value} does not exist; the current level is kept.");
                    return false;
                }
                quality.Level = value;
                break;
            case VSyncKey:
                quality.VSyncCount = value == 1 ? 1 : 0;
                break;
            case TextureQualityKey:
                quality.TextureMipmapLimit = Math.Max(0, value);
                break;
            case AnisotropicFilteringKey:
                quality.AnisotropicFiltering = value != 0 ? AnisotropicFiltering.Enable : AnisotropicFiltering.Disable;
                break;
        }
        return true;
    }

    /// <summary>The slider's value as a mipmap limit: nearest whole number, halves to the even one.</summary>
    public static int TextureLevel(float sliderValue) => (int)MathF.Round(sliderValue, MidpointRounding.ToEven);
}
