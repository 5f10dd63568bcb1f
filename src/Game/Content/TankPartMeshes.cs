using TankArena.Engine.Rendering;

namespace TankArena.Game.Content;

/// <summary>
/// The meshes of one tank model's parts, each centred on its part's origin and filling the box
/// the part has always had, with its details merged in: the hull with its sponsons over the tracks,
/// sloped plates, engine deck, hatches and exhausts; the turret with its mantlet, cupola and
/// hatch; the gun with its sleeve and muzzle brake; the track belts; and the outer faces of the
/// road wheels, sprocket and idler, the only part of them that shows.
/// </summary>
sealed class TankPartMeshes
{
    public const float TrackHeight = 0.7f;
    public const float TrackWidth = 0.45f;
    /// <summary>How far past the hull's length the tracks run, front and back together.</summary>
    public const float TrackOverhang = 0.2f;
    /// <summary>How far out of its belt a wheel's face stands, so the two never flicker.</summary>
    public const float WheelStandOff = 0.015f;
    const float MaxWheelRadius = 0.3f;

    readonly TankModelShape shape;

    public TankPartMeshes(TankModelShape shape)
    {
        this.shape = shape;
        Hull = BuildHull();
        Turret = BuildTurret();
        Gun = BuildGun();
        Track = BuildTrack();
        RightWheels = BuildWheels();
        LeftWheels = Mesh.Combine([(RightWheels, Matrix4x4.CreateScale(-1f, 1f, 1f))], "Wheels_L");
    }

    public Mesh Hull { get; }
    public Mesh Turret { get; }
    public Mesh Gun { get; }
    public Mesh Track { get; }
    public Mesh LeftWheels { get; }
    public Mesh RightWheels { get; }

    public float HullBottom => TrackHeight * 0.4f;
    public float HullTop => HullBottom + shape.HullSize.Y;
    /// <summary>The x of the right track's middle; the left one's is the negative.</summary>
    public float TrackX => shape.HullSize.X / 2f - TrackWidth / 2f + 0.1f;
    float TrackSpan => shape.HullSize.Z + TrackOverhang;

    // ---- Hull ----

    Mesh BuildHull()
    {
        var size = shape.HullSize;
        float halfLength = size.Z / 2f, h = size.Y / 2f;
        // The top rides over the tracks; below the tracks' tops the hull narrows to fit between them.
        float sponson = TrackHeight - (HullBottom + h);
        float halfWide = size.X / 2f, halfNarrow = TrackX - TrackWidth / 2f - 0.02f;
        float bevel = Math.Min(size.Y * 0.28f, shape.Turret == TurretCasting.FlatSided ? 0.05f : 0.16f);
        float glacisZ = halfLength - Math.Max(shape.Glacis * size.Z, 0.12f);
        float noseTop = h - (h - sponson) * Math.Min(1f, shape.Glacis * 3.3f) * 0.8f;
        float nose = shape.PikeNose ? 0.5f : 1f;

        Vector3[] Ring(float z, float top, float widthShare) =>
            HullRing(z, -h, sponson, top, halfWide * widthShare, halfNarrow * (shape.PikeNose ? 0.5f + 0.5f * widthShare : 1f), bevel);

        var body = MeshBuilder.Loft(
        [
            Ring(-halfLength, h - size.Y * 0.12f, 1f),
            Ring(-halfLength + 0.3f, h, 1f),
            Ring(glacisZ, h, 1f),
            Ring(halfLength, noseTop, nose),
        ]);
        float roof = h + 0.025f;
        var deck = MeshBuilder.Box(new Vector3(halfWide * 1.1f, 0.05f, size.Z * 0.22f));
        var hatch = MeshBuilder.Box(new Vector3(0.36f, 0.05f, 0.32f));
        var exhaust = MeshParts.CylinderAlongZ(0.07f, 0.3f, 8);
        float hatchZ = glacisZ - 0.25f, exhaustY = h - size.Y * 0.4f;
        return Mesh.Combine(
        [
            (body, Matrix4x4.Identity),
            (deck, Matrix4x4.CreateTranslation(0f, roof, -halfLength + 0.35f + size.Z * 0.11f)),
            (hatch, Matrix4x4.CreateTranslation(-halfWide * 0.4f, roof, hatchZ)),
            (hatch, Matrix4x4.CreateTranslation(halfWide * 0.4f, roof, hatchZ)),
            (exhaust, Matrix4x4.CreateTranslation(-halfWide * 0.45f, exhaustY, -halfLength - 0.05f)),
            (exhaust, Matrix4x4.CreateTranslation(halfWide * 0.45f, exhaustY, -halfLength - 0.05f)),
        ], shape.Name + "_Hull");
    }

    /// <summary>The hull's outline across it at one z: narrow between the tracks, wide over them, bevelled along the top.</summary>
    static Vector3[] HullRing(float z, float bottom, float sponson, float top, float halfWide, float halfNarrow, float bevel)
    {
        float b = Math.Clamp(bevel, 0f, Math.Max(0f, (top - sponson) * 0.45f));
        return
        [
            new(-halfNarrow, bottom, z), new(halfNarrow, bottom, z),
            new(halfNarrow, sponson, z), new(halfWide, sponson, z),
            new(halfWide, top - b, z), new(halfWide - b, top, z),
            new(-halfWide + b, top, z), new(-halfWide, top - b, z),
            new(-halfWide, sponson, z), new(-halfNarrow, sponson, z),
        ];
    }

    // ---- Turret ----

    Mesh BuildTurret()
    {
        var size = shape.TurretSize;
        float a = size.X / 2f, b = size.Z / 2f, h = size.Y / 2f;
        var (outline, levels, smooth) = shape.Turret switch
        {
            TurretCasting.FlatSided => (Horseshoe(a, b), new[] { (-h, 1f), (h * 0.85f, 1f), (h, 0.95f) }, false),
            TurretCasting.Dome => (Oval(a, b, 16, 2f), new[] { (-h, 1f), (-h * 0.3f, 0.97f), (h * 0.35f, 0.8f), (h * 0.8f, 0.5f), (h, 0.22f) }, true),
            _ => (Oval(a, b, 12, 2.6f), new[] { (-h, 1f), (0f, 1f), (h * 0.7f, 0.88f), (h, 0.7f) }, true),
        };
        var body = MeshBuilder.Loft(levels.Select(l => outline.Select(p => new Vector3(p.X * l.Item2, l.Item1, p.Y * l.Item2)).ToArray()).ToList(), smooth);
        float r = shape.GunRadius;
        var mantlet = MeshBuilder.Box(new Vector3(shape.Turret == TurretCasting.FlatSided ? a * 1.1f : r * 6.5f, r * 5.5f, 0.3f));
        var cupola = MeshBuilder.Cylinder(0.2f, 0.3f, 10);
        var hatch = MeshBuilder.Box(new Vector3(0.34f, 0.04f, 0.34f));
        return Mesh.Combine(
        [
            (body, Matrix4x4.Identity),
            (mantlet, Matrix4x4.CreateTranslation(0f, 0f, b + 0.02f)),
            (cupola, Matrix4x4.CreateTranslation(-a * 0.38f, h, -b * 0.3f)),
            (hatch, Matrix4x4.CreateTranslation(a * 0.38f, h * (shape.Turret == TurretCasting.Dome ? 0.75f : 1f) + 0.02f, -b * 0.1f)),
        ], shape.Name + "_Turret");
    }

    /// <summary>A rounded outline in x-z (x across, z along): a superellipse, squarer as the power grows, narrower at the front.</summary>
    static Vector2[] Oval(float a, float b, int points, float power) =>
        Enumerable.Range(0, points).Select(i =>
        {
            var (s, c) = MathF.SinCos(MathF.Tau * i / points);
            float x = MathF.Sign(s) * MathF.Pow(MathF.Abs(s), 2f / power), z = MathF.Sign(c) * MathF.Pow(MathF.Abs(c), 2f / power);
            // Cast turrets taper toward the gun.
            return new Vector2(x * a * (1f - 0.15f * Math.Max(0f, z)), z * b);
        }).ToArray();

    /// <summary>Flat front and sides, a round back.</summary>
    static Vector2[] Horseshoe(float a, float b)
    {
        var outline = new List<Vector2> { new(-a * 0.92f, b), new(a * 0.92f, b), new(a, b * 0.8f), new(a, -b * 0.25f) };
        for (int i = 1; i < 6; i++)
        {
            var (s, c) = MathF.SinCos(MathF.PI * i / 6f);
            outline.Add(new Vector2(a * c, -b * 0.25f - b * 0.75f * s));
        }
        outline.Add(new Vector2(-a, -b * 0.25f));
        outline.Add(new Vector2(-a, b * 0.8f));
        return [.. outline];
    }

    // ---- Gun ----

    Mesh BuildGun()
    {
        float r = shape.GunRadius, half = shape.GunLength / 2f;
        var parts = new List<(Mesh, Matrix4x4)>
        {
            (MeshParts.CylinderAlongZ(r, shape.GunLength, 10), Matrix4x4.Identity),
            (MeshParts.CylinderAlongZ(r * 1.45f, 0.5f, 10), Matrix4x4.CreateTranslation(0f, 0f, -half + 0.25f)),
        };
        // The brake sits inside the barrel's length, so the gun's box (where shells start) stays where it was.
        if (shape.MuzzleBrake) parts.Add((MeshParts.CylinderAlongZ(r * 1.8f, 0.3f, 10), Matrix4x4.CreateTranslation(0f, 0f, half - 0.15f)));
        return Mesh.Combine(parts, shape.Name + "_Gun");
    }

    // ---- Running gear ----

    /// <summary>A belt round the sprocket, the idler and under the wheels, as seen from the side, swept across the track's width.</summary>
    Mesh BuildTrack()
    {
        float half = TrackSpan / 2f, h = TrackHeight / 2f, w = TrackWidth / 2f;
        Vector2[] side =
        [
            new(-half + 0.3f, -h), new(half - 0.3f, -h), new(half - 0.04f, -h + 0.2f), new(half, h - 0.2f),
            new(half - 0.14f, h), new(-half + 0.14f, h), new(-half, h - 0.2f), new(-half + 0.04f, -h + 0.2f),
        ];
        Vector3[] At(float x) => side.Select(p => new Vector3(x, p.Y, p.X)).ToArray();
        var mesh = MeshBuilder.Loft([At(-w), At(w)]);
        mesh.Name = shape.Name + "_Track";
        return mesh;
    }

    /// <summary>
    /// The right side's wheel faces, in a plane facing +x at the part's origin: the road wheels on the
    /// ground run (close-set ones overlap, every other one standing a little further out), the drive
    /// sprocket at the front and the idler at the back, each with its hub.
    /// </summary>
    Mesh BuildWheels()
    {
        float half = TrackSpan / 2f;
        int count = Math.Max(2, shape.WheelsPerSide);
        float first = -half + 0.55f, last = half - 0.55f;
        float spacing = (last - first) / (count - 1);
        float radius = Math.Min(MaxWheelRadius, spacing * 0.62f);
        var face = MeshParts.WheelFace(radius, 10);
        var hub = MeshParts.WheelFace(radius * 0.35f, 6);
        var gear = MeshParts.WheelFace(0.2f, 10);
        var gearHub = MeshParts.WheelFace(0.08f, 6);
        var parts = new List<(Mesh, Matrix4x4)>();
        for (int i = 0; i < count; i++)
        {
            float x = spacing < radius * 2f && i % 2 == 1 ? 0.03f : 0f;
            var at = new Vector3(x, radius, first + i * spacing);
            parts.Add((face, Matrix4x4.CreateTranslation(at)));
            parts.Add((hub, Matrix4x4.CreateTranslation(at + new Vector3(0.02f, 0f, 0f))));
        }
        foreach (float z in new[] { half - 0.22f, -half + 0.22f })
        {
            var at = new Vector3(0f, TrackHeight - 0.26f, z);
            parts.Add((gear, Matrix4x4.CreateTranslation(at)));
            parts.Add((gearHub, Matrix4x4.CreateTranslation(at + new Vector3(0.02f, 0f, 0f))));
        }
        return Mesh.Combine(parts, shape.Name + "_Wheels_R");
    }
}
