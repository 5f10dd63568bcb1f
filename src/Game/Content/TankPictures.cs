using TankArena.Engine.Rendering;
using TankArena.Engine.Storage;
using TankArena.Engine.Timing;
using TankArena.Game.Garage;

namespace TankArena.Game.Content;

/// <summary>
/// A side view of every tank model for the pickers, each sprite named as its model. The model is
/// built in a scratch world and its parts' boxes are painted in their own colours, far side first.
/// </summary>
public static class TankPictures
{
    public const string Folder = "TankPictures/";
    const int Width = 128;
    const int Height = 64;
    const float Margin = 4f;

    /// <summary>The picture of a model, drawn on first use and kept as "TankPictures/" + its name.</summary>
    public static Sprite Of(World world, ObjectTemplate model)
    {
        var path = Folder + model.Name;
        var picture = world.Resources.Load<Sprite>(path);
        if (picture != null) return picture;
        picture = Draw(model);
        world.Resources.Register(path, picture);
        return picture;
    }

    /// <summary>The side view of one model: front to the right, top up.</summary>
    public static Sprite Draw(ObjectTemplate template)
    {
        var texture = new Texture2D("Picture_" + template.Name, Width, Height);
        texture.Fill(Color.Clear);
        using var scratch = new World(new SceneCatalog(), ProfileStore.InMemory(), new FakeClock(DateTime.UnixEpoch), seed: 0);
        var model = scratch.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        // Near side last, so it covers the far side.
        var parts = ModelPaint.RenderersOf(model).Where(r => r.Material != null).OrderBy(r => r.Bounds.Center.X).ToList();
        if (parts.Count > 0)
        {
            var all = parts.Select(p => p.Bounds).Aggregate((a, b) => a.Encapsulate(b));
            float scale = MathF.Min((Width - 2f * Margin) / MathF.Max(all.Size.Z, 1e-3f), (Height - 2f * Margin) / MathF.Max(all.Size.Y, 1e-3f));
            var origin = new Vector2((Width - all.Size.Z * scale) / 2f, Margin);
            foreach (var part in parts)
            {
                var b = part.Bounds;
                var min = origin + new Vector2(b.Min.Z - all.Min.Z, b.Min.Y - all.Min.Y) * scale;
                var max = origin + new Vector2(b.Max.Z - all.Min.Z, b.Max.Y - all.Min.Y) * scale;
                bool round = part.Name.Contains("#chassis_wheel", StringComparison.Ordinal);
                Fill(texture, min, max, part.Material!.Color, round);
            }
        }
        return new Sprite(template.Name, texture);
    }

    static void Fill(Texture2D texture, Vector2 min, Vector2 max, Color color, bool round)
    {
        var centre = (min + max) / 2f;
        var half = (max - min) / 2f;
        var edge = new Color(color.R * 0.6f, color.G * 0.6f, color.B * 0.6f);
        for (int y = (int)MathF.Floor(min.Y); y < (int)MathF.Ceiling(max.Y); y++)
        {
            for (int x = (int)MathF.Floor(min.X); x < (int)MathF.Ceiling(max.X); x++)
            {
                // Where the pixel lies in the part, -1..1 on each axis; the outer rim is drawn darker.
                var p = (new Vector2(x + 0.5f, y + 0.5f) - centre) / Vector2.Max(half, new Vector2(0.5f));
                float reach = round ? p.Length() : MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y));
                if (reach > 1f) continue;
                texture.SetPixel(x, y, reach > 0.8f ? edge : color);
            }
        }
    }
}
