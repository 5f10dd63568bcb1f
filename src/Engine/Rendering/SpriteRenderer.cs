using System.Numerics;
using TankArena.Engine.Maths;

namespace TankArena.Engine.Rendering;

/// <summary>Draws a sprite in the scene, in its object's x-y plane, tinted by <see cref="Color"/>.</summary>
public sealed class SpriteRenderer : Renderer, IFadable
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;

    /// <summary>Mirrors the picture left to right.</summary>
    public bool FlipX { get; set; }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>The sprite's rectangle around its pivot, carried into world space (a flat box).</summary>
    public override Bounds Bounds
    {
        get
        {
            if (Sprite == null) return new Bounds(Transform.Position, default);
            var size = Sprite.WorldSize;
            var pivot = Sprite.Pivot;
            if (FlipX) pivot.X = 1f - pivot.X;
            var centre = new Vector3((0.5f - pivot.X) * size.X, (0.5f - pivot.Y) * size.Y, 0f);
            return new Bounds(centre, new Vector3(size, 0f)).Transformed(Transform.LocalToWorld);
        }
    }
}
