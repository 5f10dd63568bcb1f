namespace TankArena.Engine.UI;

/// <summary>Shares kept in [0, 1]: transparency, fill, scroll positions. NaN counts as 0.</summary>
static class UnitRange
{
    internal static float Clamp(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
