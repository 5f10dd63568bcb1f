using TankArena.Engine.Rendering;
using TankArena.Engine.Timing;

namespace TankArena.Game.Content;

/// <summary>What an arena obstacle looks like; its collider stays the box it fills.</summary>
public enum PropKind { Rocks, BrickRuin, Truck, CrateStack, Sandbags, Crate }

/// <summary>
/// The arena's obstacles as things with a history: rock outcrops, ruined brick walls, a burnt-out
/// truck, crates and sandbag walls. Each is built inside the footprint and height of its obstacle,
/// on the ground at its object's origin, as children of that object, from a seed so the arena
/// always looks the same.
/// </summary>
public static class ArenaProps
{
    static readonly Lazy<Texture2D> BrickTexture = new(() => PropTextures.Bricks());
    static readonly Lazy<Texture2D> PlankTexture = new(() => PropTextures.Planks());
    static readonly Lazy<Texture2D> GrainTexture = new(() => PropTextures.Grain("PropGrain", 71u));

    static readonly Lazy<Material> Rock = new(() => new Material("Rock", new Color(0.5f, 0.47f, 0.42f), GrainTexture.Value));
    static readonly Lazy<Material> Brick = new(() => new Material("Brick", new Color(0.78f, 0.5f, 0.4f), BrickTexture.Value));
    static readonly Lazy<Material> Rubble = new(() => new Material("Rubble", new Color(0.55f, 0.4f, 0.33f), GrainTexture.Value));
    static readonly Lazy<Material> Wood = new(() => new Material("Crate", new Color(0.72f, 0.56f, 0.34f), PlankTexture.Value));
    static readonly Lazy<Material> Sacking = new(() => new Material("Sandbag", new Color(0.7f, 0.64f, 0.48f), GrainTexture.Value));
    static readonly Material Charred = new("BurntSteel", new Color(0.13f, 0.11f, 0.1f)) { Specular = 0.1f };
    static readonly Material Rust = new("Rust", new Color(0.42f, 0.24f, 0.13f));
    static readonly Material Tyre = new("BurntTyre", new Color(0.05f, 0.05f, 0.05f));

    /// <summary>Builds the prop of <paramref name="kind"/> filling <paramref name="size"/> (x wide, y high, z deep) under <paramref name="obstacle"/>.</summary>
    public static void Build(SceneObject obstacle, PropKind kind, Vector3 size, int seed)
    {
        var random = new GameRandom(seed);
        switch (kind)
        {
            case PropKind.Rocks: Rocks(obstacle, size, random); break;
            case PropKind.BrickRuin: BrickRuin(obstacle, size, random); break;
            case PropKind.Truck: Truck(obstacle, size); break;
            case PropKind.CrateStack: CrateStack(obstacle, size); break;
            case PropKind.Sandbags: Sandbags(obstacle, size); break;
            default: MeshParts.Add(obstacle, "Crate", MeshParts.AboveGround(Mesh.Combine([(MeshBuilder.Box(size * 0.96f), Matrix4x4.CreateTranslation(0f, size.Y * 0.48f, 0f))], "Crate")), Wood.Value, Vector3.Zero); break;
        }
    }

    // ---- Rocks ----

    static void Rocks(SceneObject obstacle, Vector3 size, GameRandom random)
    {
        var parts = new List<(Mesh, Matrix4x4)> { (Boulder(size.X / 2f, size.Z / 2f, size.Y, random), Matrix4x4.Identity) };
        // Two smaller stones at the foot, inside the footprint's corners.
        foreach (var (x, z) in new[] { (0.32f, -0.3f), (-0.3f, 0.34f) })
        {
            float r = Math.Min(size.X, size.Z) * 0.17f;
            parts.Add((Boulder(r, r * 0.9f, size.Y * 0.3f, random), Matrix4x4.CreateTranslation(size.X * x, 0f, size.Z * z)));
        }
        MeshParts.Add(obstacle, "Rocks", MeshParts.AboveGround(Mesh.Combine(parts, "Rocks")), Rock.Value, Vector3.Zero);
    }

    /// <summary>A craggy lump: rings of jittered points narrowing to a blunt top, flat-faced.</summary>
    static Mesh Boulder(float halfX, float halfZ, float height, GameRandom random)
    {
        const int points = 9;
        (float Y, float Share)[] levels = [(-0.3f, 0.95f), (0.15f, 1f), (0.55f, 0.82f), (0.85f, 0.5f), (1f, 0.18f)];
        var rings = new List<Vector3[]>();
        foreach (var (y, share) in levels)
        {
            var ring = new Vector3[points];
            for (int i = 0; i < points; i++)
            {
                var (s, c) = MathF.SinCos(MathF.Tau * i / points);
                float jitter = random.Range(0.82f, 1f);
                float lift = y is > 0f and < 1f ? random.Range(-0.06f, 0.06f) : 0f;
                ring[i] = new Vector3(s * halfX * share * jitter, (y + lift) * height, c * halfZ * share * jitter);
            }
            rings.Add(ring);
        }
        return MeshBuilder.Loft(rings);
    }

    // ---- Brick ruin ----

    static void BrickRuin(SceneObject obstacle, Vector3 size, GameRandom random)
    {
        bool alongX = size.X >= size.Z;
        float length = alongX ? size.X : size.Z, depth = alongX ? size.Z : size.X;
        int columns = Math.Max(2, (int)MathF.Round(length));
        float step = length / columns, thick = depth * 0.55f;
        var wall = new List<(Mesh, Matrix4x4)>();
        var rubble = new List<(Mesh, Matrix4x4)>();
        for (int i = 0; i < columns; i++)
        {
            // Broken down toward the middle and ragged along the top.
            float middle = 1f - MathF.Abs((i + 0.5f) / columns - 0.5f) * 2f;
            float h = size.Y * Math.Clamp(random.Range(0.8f, 1f) - 0.4f * middle * random.Value, 0.35f, 1f);
            float along = -length / 2f + step * (i + 0.5f);
            wall.Add((MeshBuilder.Box(Turned(new Vector3(step, h, thick), alongX)), Matrix4x4.CreateTranslation(Turned(new Vector3(along, h / 2f, 0f), alongX))));
            // Fallen bricks in low heaps on either side.
            float side = (i % 2 == 0 ? 1f : -1f) * (thick / 2f + depth * 0.12f);
            var heap = Boulder(step * 0.45f, depth * 0.14f, size.Y * 0.18f, random);
            rubble.Add((heap, Matrix4x4.CreateTranslation(Turned(new Vector3(along, 0f, side), alongX))));
        }
        MeshParts.Add(obstacle, "BrickWall", MeshParts.AboveGround(Mesh.Combine(wall, "BrickWall")), Brick.Value, Vector3.Zero);
        MeshParts.Add(obstacle, "Rubble", MeshParts.AboveGround(Mesh.Combine(rubble, "Rubble")), Rubble.Value, Vector3.Zero);
    }

    /// <summary>A vector laid out along x, turned to run along z when the prop's long side is z.</summary>
    static Vector3 Turned(Vector3 v, bool alongX) => alongX ? v : new Vector3(v.Z, v.Y, v.X);

    // ---- Burnt-out truck ----

    /// <summary>A cab and an open cargo bed on a chassis, burnt to the metal, one wheel gone so it leans.</summary>
    static void Truck(SceneObject obstacle, Vector3 size)
    {
        float length = Math.Min(size.Z, size.X * 1.6f) * 0.85f, width = Math.Min(size.X * 0.7f, 2.1f);
        float wheel = 0.42f, floor = wheel + 0.3f;
        var lean = Matrix4x4.CreateRotationZ(4f * MathF.PI / 180f);
        Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z) * lean;
        var metal = new List<(Mesh, Matrix4x4)>
        {
            (MeshBuilder.Box(new Vector3(width * 0.5f, 0.25f, length)), At(0f, wheel + 0.05f, 0f)),
            (MeshBuilder.Box(new Vector3(width, 1.25f, length * 0.33f)), At(0f, floor + 0.62f, length * 0.32f)),
            (MeshBuilder.Box(new Vector3(width * 0.8f, 0.55f, length * 0.16f)), At(0f, floor + 0.1f, length * 0.42f)),
        };
        var rust = new List<(Mesh, Matrix4x4)>
        {
            (MeshBuilder.Box(new Vector3(width, 0.1f, length * 0.58f)), At(0f, floor, -length * 0.2f)),
            (MeshBuilder.Box(new Vector3(0.07f, 0.5f, length * 0.58f)), At(width / 2f, floor + 0.3f, -length * 0.2f)),
            (MeshBuilder.Box(new Vector3(0.07f, 0.35f, length * 0.4f)), At(-width / 2f, floor + 0.22f, -length * 0.28f)),
            // The tailgate hangs open.
            (MeshBuilder.Box(new Vector3(width, 0.07f, 0.5f)), Matrix4x4.CreateRotationX(1.1f) * At(0f, floor - 0.15f, -length * 0.5f)),
        };
        var tyre = MeshParts.CylinderAlongX(wheel, 0.3f, 10);
        var wheels = new List<(Mesh, Matrix4x4)>();
        foreach (var (x, z) in new[] { (1f, 1f), (-1f, 1f), (1f, -1f) })
            wheels.Add((tyre, At(x * (width / 2f - 0.1f), wheel, z * length * 0.33f)));
        MeshParts.Add(obstacle, "TruckBody", MeshParts.AboveGround(Mesh.Combine(metal, "TruckBody")), Charred, Vector3.Zero);
        MeshParts.Add(obstacle, "TruckBed", MeshParts.AboveGround(Mesh.Combine(rust, "TruckBed")), Rust, Vector3.Zero);
        MeshParts.Add(obstacle, "TruckWheels", MeshParts.AboveGround(Mesh.Combine(wheels, "TruckWheels")), Tyre, Vector3.Zero);
    }

    // ---- Crates ----

    /// <summary>Four crates on the ground and one on top, turned a little.</summary>
    static void CrateStack(SceneObject obstacle, Vector3 size)
    {
        var crate = new Vector3(size.X * 0.48f, size.Y * 0.48f, size.Z * 0.48f);
        var box = MeshBuilder.Box(crate);
        var stack = new List<(Mesh, Matrix4x4)>();
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
            stack.Add((box, Matrix4x4.CreateTranslation(x * size.X * 0.25f, crate.Y / 2f, z * size.Z * 0.25f)));
        stack.Add((box, Matrix4x4.CreateRotationY(0.35f) * Matrix4x4.CreateTranslation(0f, crate.Y * 1.5f, 0f)));
        MeshParts.Add(obstacle, "Crates", MeshParts.AboveGround(Mesh.Combine(stack, "Crates")), Wood.Value, Vector3.Zero);
    }

    // ---- Sandbags ----

    /// <summary>Rows of bags along the long side, two abreast below and one above, each row a chain of pillows.</summary>
    static void Sandbags(SceneObject obstacle, Vector3 size)
    {
        bool alongX = size.X >= size.Z;
        float length = alongX ? size.X : size.Z, depth = alongX ? size.Z : size.X;
        const int rows = 4;
        float rowHeight = size.Y / rows;
        var chains = new List<(Mesh, Matrix4x4)>();
        for (int row = 0; row < rows; row++)
        {
            int abreast = row < 2 ? 2 : 1;
            float bagDepth = depth * (row < 2 ? 0.48f : 0.7f - 0.1f * (row - 2));
            for (int k = 0; k < abreast; k++)
            {
                float across = abreast == 1 ? 0f : (k == 0 ? -1f : 1f) * depth * 0.25f;
                var chain = BagChain(length * 0.98f, bagDepth, rowHeight * 1.05f, row % 2 == 1);
                var turn = alongX ? Matrix4x4.CreateRotationY(MathF.PI / 2f) : Matrix4x4.Identity;
                chains.Add((chain, turn * Matrix4x4.CreateTranslation(Turned(new Vector3(0f, rowHeight * (row + 0.5f), across), alongX))));
            }
        }
        MeshParts.Add(obstacle, "Sandbags", MeshParts.WithoutUndersides(MeshParts.AboveGround(Mesh.Combine(chains, "Sandbags"))), Sacking.Value, Vector3.Zero);
    }

    /// <summary>Bags end to end along z, pinched where they meet; <paramref name="shifted"/> starts half a bag in, as a bonded row does.</summary>
    static Mesh BagChain(float length, float depth, float height, bool shifted)
    {
        const float bagLength = 0.7f;
        int bags = Math.Max(1, (int)(length / bagLength));
        float step = length / bags, start = -length / 2f + (shifted ? step / 2f : 0f);
        var rings = new List<Vector3[]>();
        for (int i = 0; i <= 2 * bags; i++)
        {
            float z = Math.Min(start + i * step / 2f, length / 2f);
            float fat = i % 2 == 1 ? 1f : 0.8f;
            rings.Add(Pillow(z, depth * 0.5f * fat, height * 0.5f * fat));
        }
        return MeshBuilder.Loft(rings, smooth: true);
    }

    static Vector3[] Pillow(float z, float halfDepth, float halfHeight) =>
    [
        new(-halfDepth, -halfHeight, z), new(halfDepth, -halfHeight, z), new(halfDepth * 1.05f, halfHeight * 0.2f, z),
        new(halfDepth * 0.6f, halfHeight, z), new(-halfDepth * 0.6f, halfHeight, z), new(-halfDepth * 1.05f, halfHeight * 0.2f, z),
    ];
}
