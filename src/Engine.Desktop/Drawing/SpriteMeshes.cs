using System.Numerics;
using System.Runtime.CompilerServices;
using TankArena.Engine.Rendering;

namespace TankArena.Engine.Desktop.Drawing;

/// <summary>
/// The quad each scene sprite is drawn with: its size in world units around its pivot, its
/// rectangle of the texture, mirrored when the renderer flips it. Made once per sprite and side.
/// </summary>
sealed class SpriteMeshes
{
    sealed class Pair
    {
        public Mesh? Plain;
        public Mesh? Flipped;
    }

    readonly ConditionalWeakTable<Sprite, Pair> meshes = new();

    public Mesh For(Sprite sprite, bool flipX)
    {
        var pair = meshes.GetOrCreateValue(sprite);
        return flipX ? pair.Flipped ??= Build(sprite, true) : pair.Plain ??= Build(sprite, false);
    }

    static Mesh Build(Sprite sprite, bool flipX)
    {
        var size = sprite.WorldSize;
        var pivot = sprite.Pivot;
        if (flipX) pivot.X = 1f - pivot.X;
        float left = -pivot.X * size.X, right = left + size.X;
        float bottom = -pivot.Y * size.Y, top = bottom + size.Y;
        var r = sprite.Rect;
        float w = sprite.Texture.Width, h = sprite.Texture.Height;
        float u0 = r.X / w, u1 = (r.X + r.Width) / w, v0 = r.Y / h, v1 = (r.Y + r.Height) / h;
        if (flipX) (u0, u1) = (u1, u0);
        return new Mesh(sprite.Name)
        {
            Vertices = [new(left, bottom, 0f), new(left, top, 0f), new(right, top, 0f), new(right, bottom, 0f)],
            Normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
            UV = [new(u0, v0), new(u0, v1), new(u1, v1), new(u1, v0)],
            Indices = [0, 1, 2, 0, 2, 3],
        };
    }
}
