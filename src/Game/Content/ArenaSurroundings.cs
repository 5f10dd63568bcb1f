using TankArena.Engine.Rendering;
using TankArena.Engine.Timing;

namespace TankArena.Game.Content;

/// <summary>
/// The country beyond the arena's walls: low grassy hills rising a little way out, and clumps of
/// firs along them, fading into the haze. Only for the eye; nothing there can be reached.
/// </summary>
public static class ArenaSurroundings
{
    /// <summary>How far beyond the walls the country reaches: further out the haze would hide it anyway.</summary>
    const float Reach = 24f;
    const float Cell = 6f;
    const float HillHeight = 7f;

    // Plain, not textured: the hills fill a wide strip of the screen, and their grain would be lost in the haze.
    static readonly Material Hills = new("Hills", new Color(0.42f, 0.48f, 0.3f));
    static readonly Material Needles = new("Firs", new Color(0.2f, 0.3f, 0.17f));
    static readonly Material Bark = new("Bark", new Color(0.3f, 0.22f, 0.15f));

    /// <summary>Builds the country round a square whose walls stand <paramref name="wallLine"/> from the centre.</summary>
    public static void Build(World world, float wallLine, int seed)
    {
        var random = new GameRandom(seed);
        var country = world.CreateObject("Surroundings");
        MeshParts.Add(country, "Hills", Ground(wallLine, seed), Hills, Vector3.Zero);
        var (needles, bark) = Firs(wallLine, seed, random);
        MeshParts.Add(country, "Firs", needles, Needles, Vector3.Zero);
        MeshParts.Add(country, "FirTrunks", bark, Bark, Vector3.Zero);
    }

    /// <summary>The height of the country at a point: flat just outside the walls, rolling hills further out.</summary>
    static float HeightAt(float x, float z, float wallLine, int seed)
    {
        float beyond = MathF.Max(MathF.Abs(x), MathF.Abs(z)) - wallLine;
        float rise = Math.Clamp((beyond - 3f) / 10f, 0f, 1f);
        float u = (x / (wallLine + Reach) + 1f) / 2f, v = (z / (wallLine + Reach) + 1f) / 2f;
        float hills = CamouflagePattern.Fractal(u, v, 3, (uint)seed);
        // Under the floor's edge it stays below the floor, so the floor never shows a seam.
        return beyond < 1f ? -0.3f : rise * rise * (3f - 2f * rise) * HillHeight * (0.25f + hills);
    }

    /// <summary>A grid round the square, skipping the cells the floor covers.</summary>
    static Mesh Ground(float wallLine, int seed)
    {
        float outer = wallLine + Reach;
        int cells = (int)MathF.Ceiling(2f * outer / Cell);
        var vertices = new List<Vector3>();
        var uv = new List<Vector2>();
        for (int j = 0; j <= cells; j++)
            for (int i = 0; i <= cells; i++)
            {
                float x = -outer + i * Cell, z = -outer + j * Cell;
                vertices.Add(new Vector3(x, HeightAt(x, z, wallLine, seed), z));
                uv.Add(new Vector2((float)i / cells, (float)j / cells));
            }
        var indices = new List<int>();
        for (int j = 0; j < cells; j++)
            for (int i = 0; i < cells; i++)
            {
                float x0 = -outer + i * Cell, z0 = -outer + j * Cell;
                // Wholly inside the floor: nothing would show.
                if (Math.Max(MathF.Abs(x0), MathF.Abs(x0 + Cell)) <= wallLine + 0.01f && Math.Max(MathF.Abs(z0), MathF.Abs(z0 + Cell)) <= wallLine + 0.01f) continue;
                int a = j * (cells + 1) + i, b = a + cells + 1;
                // Fronts up: clockwise seen from above.
                indices.AddRange([a, b, b + 1, a, b + 1, a + 1]);
            }
        var mesh = new Mesh("Hills") { Vertices = [.. vertices], UV = [.. uv], Indices = [.. indices] };
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>Clumps of firs a little way out from the walls, standing on the hills.</summary>
    static (Mesh Needles, Mesh Bark) Firs(float wallLine, int seed, GameRandom random)
    {
        var cone = Cone(1f, 1f, 6);
        var trunk = Cone(0.14f, 1f, 4);
        var needles = new List<(Mesh, Matrix4x4)>();
        var bark = new List<(Mesh, Matrix4x4)>();
        for (int clump = 0; clump < 16; clump++)
        {
            float angle = MathF.Tau * (clump + random.Range(0f, 0.6f)) / 16f;
            var (s, c) = MathF.SinCos(angle);
            // Out along that bearing to a little beyond the walls, measured square-wise.
            float line = wallLine + random.Range(6f, 16f);
            var centre = new Vector3(s, 0f, c) * line / MathF.Max(MathF.Abs(s), MathF.Abs(c));
            int trees = random.Range(3, 8);
            for (int t = 0; t < trees; t++)
            {
                var at = centre + new Vector3(random.Range(-4f, 4f), 0f, random.Range(-4f, 4f));
                at.Y = HeightAt(at.X, at.Z, wallLine, seed) - 0.2f;
                float height = random.Range(4f, 7.5f), width = height * random.Range(0.28f, 0.36f);
                bark.Add((trunk, Matrix4x4.CreateScale(1f, height * 0.3f, 1f) * Matrix4x4.CreateTranslation(at)));
                needles.Add((cone, Matrix4x4.CreateScale(width, height * 0.65f, width) * Matrix4x4.CreateTranslation(at + new Vector3(0f, height * 0.2f, 0f))));
                needles.Add((cone, Matrix4x4.CreateScale(width * 0.7f, height * 0.5f, width * 0.7f) * Matrix4x4.CreateTranslation(at + new Vector3(0f, height * 0.5f, 0f))));
            }
        }
        return (Mesh.Combine(needles, "Firs"), Mesh.Combine(bark, "FirTrunks"));
    }

    /// <summary>An open cone (no base) of the given radius and height standing on the origin.</summary>
    static Mesh Cone(float radius, float height, int sides)
    {
        var ring = Enumerable.Range(0, sides).Select(i =>
        {
            var (s, c) = MathF.SinCos(MathF.Tau * i / sides);
            return new Vector3(s * radius, 0f, c * radius);
        }).ToArray();
        var tip = Enumerable.Repeat(new Vector3(0f, height, 0f), sides).ToArray();
        var mesh = MeshBuilder.Loft([ring, tip]);
        // The base is never seen: the cone stands on the ground or inside the one below.
        mesh.Indices = mesh.Indices[..(sides * 6)];
        return mesh;
    }
}
