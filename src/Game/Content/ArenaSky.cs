using TankArena.Engine.Rendering;

namespace TankArena.Game.Content;

/// <summary>
/// The battle's sky: blue overhead, hazy toward the horizon and warmer toward a low afternoon sun,
/// with bands of cloud lying low over the hills. The sun stands low in the picture, where a
/// player looking over the walls sees it, and lights the arena from the same side, higher up.
/// </summary>
public static class ArenaSky
{
    const int Width = 512;
    const int Height = 128;
    /// <summary>Where the sun stands round the horizon, in degrees from +z toward +x.</summary>
    public const float SunAzimuth = 210f;
    const float SunPictureElevation = 8f;
    const float SunLightElevation = 48f;

    public static readonly Color Haze = new(0.78f, 0.8f, 0.8f);
    static readonly Color Zenith = new(0.3f, 0.48f, 0.76f);
    static readonly Color Warm = new(1f, 0.86f, 0.62f);

    static readonly Lazy<Texture2D> Picture = new(Paint);

    /// <summary>The horizontal direction toward the sun.</summary>
    public static Vector3 TowardSun
    {
        get
        {
            var (s, c) = MathF.SinCos(SunAzimuth * MathF.PI / 180f);
            return new Vector3(s, 0f, c);
        }
    }

    /// <summary>Puts the sky over the scene; its sun is the strongest light there is.</summary>
    public static Sky Place(World world)
    {
        var sky = world.CreateObject("Sky").AddComponent<Sky>();
        sky.Texture = Picture.Value;
        sky.Horizon = Haze;
        float e = SunLightElevation * MathF.PI / 180f;
        sky.SunDirection = -Vector3.Normalize(TowardSun * MathF.Cos(e) + Vector3.UnitY * MathF.Sin(e));
        sky.SunColor = new Color(1f, 0.95f, 0.86f);
        sky.SunIntensity = 0.8f;
        return sky;
    }

    static Texture2D Paint()
    {
        var texture = new Texture2D("ArenaSky", Width, Height);
        float sunU = SunAzimuth / 360f, sunV = SunPictureElevation / 90f;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float u = (x + 0.5f) / Width, v = (y + 0.5f) / Height;
                // Degrees from the sun, near enough on a picture this wide.
                float du = MathF.Abs(u - sunU);
                du = MathF.Min(du, 1f - du) * 360f * MathF.Cos(v * MathF.PI / 2f);
                float dv = (v - sunV) * 90f;
                float fromSun = MathF.Sqrt(du * du + dv * dv);
                // Pale for the first few degrees over the horizon, then deepening overhead.
                float up = Math.Clamp((v - 0.03f) / 0.4f, 0f, 1f);
                var sky = Color.Lerp(Haze, Zenith, up * up * (3f - 2f * up));
                sky = Color.Lerp(sky, Warm, 0.55f * MathF.Exp(-fromSun / 28f) * (1f - v));
                // Clouds: stretched along the horizon, thickest in a band a little above it.
                float band = MathF.Exp(-MathF.Pow((v - 0.12f) / 0.12f, 2f));
                float n = CamouflagePattern.Fractal(u, v * 0.35f, 6, 97u);
                float cloud = Math.Clamp((n - 0.52f) * 3f, 0f, 1f) * band;
                var cloudColour = Color.Lerp(new Color(0.93f, 0.93f, 0.94f), Warm, 0.4f * MathF.Exp(-fromSun / 35f));
                sky = Color.Lerp(sky, cloudColour, cloud * 0.85f);
                float sun = Math.Clamp((3.2f - fromSun) / 1.2f, 0f, 1f);
                sky = Color.Lerp(sky, new Color(1f, 0.98f, 0.9f), Math.Max(sun, 0.5f * MathF.Exp(-fromSun / 5f)));
                // The bottom rows are the haze the fog fades into.
                texture.SetPixel(x, y, Color.Lerp(Haze, sky, Math.Clamp(v * 12f, 0f, 1f)) with { A = 1f });
            }
        return texture;
    }
}
