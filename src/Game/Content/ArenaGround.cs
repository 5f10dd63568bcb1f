using TankArena.Engine.Rendering;
using TankArena.Engine.Timing;

namespace TankArena.Game.Content;

/// <summary>
/// What lies on the arena's floor: ruts where wheels and tracks have worn the earth in pairs of
/// long curves, darker trodden patches, tufts of grass along the walls and round the obstacles,
/// and loose stones. All of it is flat on the ground or small, and only for the eye.
/// </summary>
public static class ArenaGround
{
    /// <summary>How high above the floor the worn ground lies, so the floor never shows through it.</summary>
    const float PatchLift = 0.008f;
    const float RutLift = 0.014f;
    const float RutWidth = 0.3f;
    const float RutGauge = 1.9f;

    static readonly Lazy<Material> Worn = new(() => Tinted("WornEarth", new Color(0.48f, 0.45f, 0.37f)));
    static readonly Lazy<Material> Ruts = new(() => Tinted("Ruts", new Color(0.44f, 0.41f, 0.34f)));
    static readonly Material Grass = new("Grass", new Color(0.36f, 0.45f, 0.2f)) { TwoSided = true };
    static readonly Material DryGrass = new("DryGrass", new Color(0.58f, 0.54f, 0.3f)) { TwoSided = true };
    static readonly Material Stone = new("Stone", new Color(0.5f, 0.49f, 0.46f));

    /// <summary>
    /// Dresses a square floor <paramref name="halfSize"/> from the centre, keeping grass and stones
    /// out of the obstacles' footprints (centre and size on the floor).
    /// </summary>
    public static void Build(World world, float halfSize, IReadOnlyList<(Vector3 Centre, Vector3 Size)> footprints, int seed)
    {
        var random = new GameRandom(seed);
        var ground = world.CreateObject("ArenaGround");
        MeshParts.Add(ground, "WornPatches", Patches(halfSize, random), Worn.Value, new Vector3(0f, PatchLift, 0f));
        MeshParts.Add(ground, "Ruts", RutLines(halfSize, random), Ruts.Value, new Vector3(0f, RutLift, 0f));
        bool Free(Vector3 p) => footprints.All(f => MathF.Abs(p.X - f.Centre.X) > f.Size.X / 2f + 0.3f || MathF.Abs(p.Z - f.Centre.Z) > f.Size.Z / 2f + 0.3f);
        var (green, dry) = Tufts(halfSize, footprints, Free, random);
        MeshParts.Add(ground, "Grass", green, Grass, Vector3.Zero);
        MeshParts.Add(ground, "DryGrass", dry, DryGrass, Vector3.Zero);
        MeshParts.Add(ground, "Stones", Stones(halfSize, Free, random), Stone, Vector3.Zero);
    }

    /// <summary>The floor's own earth in another tint, mapped the floor's way so its grain runs on.</summary>
    static Material Tinted(string name, Color tint)
    {
        var floor = ArenaLook.Floor(1f);
        return new Material(name, tint, floor.Texture) { TextureScale = Vector2.One / ArenaLook.TileSize };
    }

    /// <summary>Irregular roundish patches, mapped by their world place.</summary>
    static Mesh Patches(float halfSize, GameRandom random)
    {
        var parts = new List<(Mesh, Matrix4x4)>();
        for (int i = 0; i < 8; i++)
        {
            var centre = new Vector3(random.Range(-halfSize + 4f, halfSize - 4f), 0f, random.Range(-halfSize + 4f, halfSize - 4f));
            parts.Add((Blot(centre, random.Range(1.2f, 2.8f), random), Matrix4x4.Identity));
        }
        return Mesh.Combine(parts, "WornPatches");
    }

    static Mesh Blot(Vector3 centre, float radius, GameRandom random)
    {
        const int points = 14;
        var rim = new Vector3[points];
        for (int i = 0; i < points; i++)
        {
            var (s, c) = MathF.SinCos(MathF.Tau * i / points);
            rim[i] = centre + new Vector3(s, 0f, c) * radius * random.Range(0.7f, 1f);
        }
        var vertices = new List<Vector3> { centre };
        var indices = new List<int>();
        vertices.AddRange(rim);
        for (int i = 0; i < points; i++) indices.AddRange([0, 1 + i, 1 + (i + 1) % points]);
        return Flat(vertices, indices);
    }

    /// <summary>Pairs of ruts a vehicle's width apart along wide curves across the floor.</summary>
    static Mesh RutLines(float halfSize, GameRandom random)
    {
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        for (int track = 0; track < 3; track++)
        {
            // A wide arc: a centre off the floor and a radius that brings it across.
            float angle = random.Range(0f, MathF.Tau);
            var (s, c) = MathF.SinCos(angle);
            var centre = new Vector3(s, 0f, c) * halfSize * random.Range(1.1f, 1.6f);
            float radius = centre.Length() * random.Range(0.75f, 0.95f);
            float start = MathF.Atan2(-centre.X, -centre.Z) - 0.9f, sweep = 1.8f;
            foreach (float gauge in new[] { -RutGauge / 2f, RutGauge / 2f })
                Ribbon(vertices, indices, centre, radius + gauge, start, sweep, halfSize);
        }
        return Flat(vertices, indices);
    }

    /// <summary>A strip along an arc, clipped to the floor.</summary>
    static void Ribbon(List<Vector3> vertices, List<int> indices, Vector3 centre, float radius, float start, float sweep, float halfSize)
    {
        const int steps = 40;
        int previous = -1;
        for (int i = 0; i <= steps; i++)
        {
            float a = start + sweep * i / steps;
            var (s, c) = MathF.SinCos(a);
            var dir = new Vector3(s, 0f, c);
            var inner = centre + dir * (radius - RutWidth / 2f);
            var outer = centre + dir * (radius + RutWidth / 2f);
            bool inside = MathF.Max(MathF.Abs(inner.X), MathF.Abs(inner.Z)) < halfSize && MathF.Max(MathF.Abs(outer.X), MathF.Abs(outer.Z)) < halfSize;
            if (!inside)
            {
                previous = -1;
                continue;
            }
            int at = vertices.Count;
            vertices.Add(inner);
            vertices.Add(outer);
            // Wound to face up whichever way the arc turns.
            if (previous >= 0) AddFacingUp(vertices, indices, previous, previous + 1, at + 1, at);
            previous = at;
        }
    }

    static void AddFacingUp(List<Vector3> v, List<int> indices, int a, int b, int c, int d)
    {
        bool up = Vector3.Cross(v[b] - v[a], v[c] - v[a]).Y > 0f;
        indices.AddRange(up ? [a, b, c, a, c, d] : [a, c, b, a, d, c]);
    }

    /// <summary>A mesh lying flat, facing up, textured by world place.</summary>
    static Mesh Flat(List<Vector3> vertices, List<int> indices)
    {
        for (int t = 0; t < indices.Count; t += 3)
            if (Vector3.Cross(vertices[indices[t + 1]] - vertices[indices[t]], vertices[indices[t + 2]] - vertices[indices[t]]).Y < 0f)
                (indices[t + 1], indices[t + 2]) = (indices[t + 2], indices[t + 1]);
        return new Mesh("Ground")
        {
            Vertices = [.. vertices],
            Normals = [.. vertices.Select(_ => Vector3.UnitY)],
            UV = [.. vertices.Select(p => new Vector2(p.X, p.Z))],
            Indices = [.. indices],
        };
    }

    /// <summary>Tufts of a few blades each, thick along the walls and round the obstacles, sparse elsewhere; green and dry apart.</summary>
    static (Mesh Green, Mesh Dry) Tufts(float halfSize, IReadOnlyList<(Vector3 Centre, Vector3 Size)> footprints, Func<Vector3, bool> free, GameRandom random)
    {
        var green = new Blades();
        var dry = new Blades();
        var spots = new List<Vector3>();
        for (int i = 0; i < 90; i++)
        {
            // Along a wall: a random side, a little in from it.
            float along = random.Range(-halfSize + 1f, halfSize - 1f), inward = halfSize - random.Range(0.4f, 2.5f);
            spots.Add(random.Range(0, 4) switch
            {
                0 => new Vector3(along, 0f, inward),
                1 => new Vector3(along, 0f, -inward),
                2 => new Vector3(inward, 0f, along),
                _ => new Vector3(-inward, 0f, along),
            });
        }
        foreach (var (centre, size) in footprints)
            for (int i = 0; i < 5; i++)
            {
                float side = random.Range(0f, MathF.Tau);
                var (s, c) = MathF.SinCos(side);
                spots.Add(centre + new Vector3(s * (size.X / 2f + random.Range(0.3f, 0.9f)), 0f, c * (size.Z / 2f + random.Range(0.3f, 0.9f))));
            }
        for (int i = 0; i < 40; i++)
            spots.Add(new Vector3(random.Range(-halfSize + 2f, halfSize - 2f), 0f, random.Range(-halfSize + 2f, halfSize - 2f)));
        foreach (var spot in spots.Where(free))
            (random.Value < 0.6f ? green : dry).Tuft(spot, random);
        return (green.ToMesh("Grass"), dry.ToMesh("DryGrass"));
    }

    /// <summary>Grass blades: thin leaning triangles, seen from both sides, lit as the ground is.</summary>
    sealed class Blades
    {
        readonly List<Vector3> vertices = [];
        readonly List<int> indices = [];

        public void Tuft(Vector3 at, GameRandom random)
        {
            int blades = random.Range(4, 7);
            for (int i = 0; i < blades; i++)
            {
                float turn = random.Range(0f, MathF.Tau), height = random.Range(0.22f, 0.48f);
                var (s, c) = MathF.SinCos(turn);
                var root = at + new Vector3(random.Range(-0.15f, 0.15f), 0f, random.Range(-0.15f, 0.15f));
                var across = new Vector3(c, 0f, -s) * 0.035f;
                var tip = root + new Vector3(s * height * 0.35f, height, c * height * 0.35f);
                int n = vertices.Count;
                vertices.AddRange([root - across, root + across, tip]);
                indices.AddRange([n, n + 1, n + 2]);
            }
        }

        public Mesh ToMesh(string name) => new(name)
        {
            Vertices = [.. vertices],
            Normals = [.. vertices.Select(_ => Vector3.UnitY)],
            UV = [.. vertices.Select(_ => Vector2.Zero)],
            Indices = [.. indices],
        };
    }

    /// <summary>Small lumps of stone half sunk in the ground: squashed, jittered octahedra.</summary>
    static Mesh Stones(float halfSize, Func<Vector3, bool> free, GameRandom random)
    {
        var parts = new List<(Mesh, Matrix4x4)>();
        for (int i = 0; i < 70; i++)
        {
            var at = new Vector3(random.Range(-halfSize + 1f, halfSize - 1f), 0f, random.Range(-halfSize + 1f, halfSize - 1f));
            if (!free(at)) continue;
            float r = random.Range(0.07f, 0.24f);
            Vector3 Jitter(Vector3 v) => v * r * random.Range(0.75f, 1.2f);
            Vector3[] ring = [Jitter(Vector3.UnitX), Jitter(Vector3.UnitZ), Jitter(-Vector3.UnitX), Jitter(-Vector3.UnitZ)];
            var top = new Vector3(0f, r * random.Range(0.5f, 0.9f), 0f);
            var stone = MeshBuilder.Loft([ring.Select(p => p with { Y = -r * 0.3f }).ToArray(), ring.Select(p => p * 0.98f).ToArray(), [top, top, top, top]]);
            parts.Add((stone, Matrix4x4.CreateRotationY(random.Range(0f, MathF.Tau)) * Matrix4x4.CreateTranslation(at)));
        }
        return MeshParts.AboveGround(Mesh.Combine(parts, "Stones"));
    }
}
