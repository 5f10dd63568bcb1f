using System.Runtime.CompilerServices;
using Raylib_cs;
using EngineMesh = TankArena.Engine.Rendering.Mesh;
using EngineTexture = TankArena.Engine.Rendering.Texture2D;

namespace TankArena.Engine.Desktop.Drawing;

/// <summary>
/// The GPU copies of meshes and textures: uploaded on first use, uploaded again when their
/// version changes, and released when nothing has drawn them for a while.
/// </summary>
sealed unsafe class GpuCache : IDisposable
{
    /// <summary>
    /// Measured in frames, about five seconds at 60 a second. As the sweep runs on every 60th
    /// frame, an entry last used at frame 130 goes at frame 480, not 430.
    /// </summary>
    const int UnusedFramesBeforeRelease = 300;
    // Raylib indexes with 16 bits; bigger meshes are drawn as plain triangle lists in chunks.
    const int MaxIndexedVertices = 65535;
    /// <summary>
    /// Three vertices a triangle makes 60000 a chunk, which stays below the 16-bit limit.
    /// </summary>
    const int TrianglesPerChunk = 20000;

    sealed class MeshEntry
    {
        public Raylib_cs.Mesh[] Parts = [];
        public int Version;
        public int LastUsed;
    }

    sealed class TextureEntry
    {
        public Raylib_cs.Texture2D Texture;
        public int Version;
        public int MipmapLimit;
        /// <summary>
        /// Filter last set on the GPU texture, remembered to avoid setting it again on each draw.
        /// </summary>
        public TextureFilter Filter;
        public int LastUsed;
    }

    /// <summary>
    /// The uploads of one kind: scene textures (mipmapped, at the size the mipmap limit leaves) or
    /// interface pictures (no mipmaps, always at full size). A texture drawn both ways has one of each.
    /// </summary>
    sealed class TextureKind(bool mipmapped)
    {
        public readonly bool Mipmapped = mipmapped;
        public readonly ConditionalWeakTable<EngineTexture, TextureEntry> Lookup = new();
        public readonly List<(WeakReference<EngineTexture> Key, TextureEntry Entry)> Entries = [];
    }

    readonly ConditionalWeakTable<EngineMesh, MeshEntry> meshLookup = new();
    readonly List<(WeakReference<EngineMesh> Key, MeshEntry Entry)> meshes = [];
    readonly TextureKind sceneTextures = new(mipmapped: true);
    readonly TextureKind interfaceTextures = new(mipmapped: false);
    int frame;
    Raylib_cs.Texture2D white;

    public GpuCache()
    {
        // One white pixel stands in for a missing texture, since multiplying by white leaves the
        // tint unchanged.
        var image = Raylib.GenImageColor(1, 1, Color.White);
        white = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
    }

    public Raylib_cs.Texture2D White => white;

    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;

    /// <summary>
    /// A change makes each texture upload again at its next request, not at once.
    /// </summary>
    public int MipmapLimit { get; set; }

    public void BeginFrame() => frame++;

    public Raylib_cs.Mesh[] MeshParts(EngineMesh mesh)
    {
        if (!meshLookup.TryGetValue(mesh, out var entry))
        {
            entry = new MeshEntry { Version = -1 };
            meshLookup.Add(mesh, entry);
            meshes.Add((new WeakReference<EngineMesh>(mesh), entry));
        }
        if (entry.Version != mesh.Version)
        {
            // Does nothing for a new or released entry, whose Parts are empty.
            Unload(entry);
            entry.Parts = Upload(mesh);
            entry.Version = mesh.Version;
        }
        entry.LastUsed = frame;
        return entry.Parts;
    }

    /// <summary>
    /// The uploaded texture. Scene textures get mipmaps and the quality's filter, at the size the
    /// mipmap limit leaves; interface pictures (<paramref name="mipmaps"/> false), drawn near their
    /// own size, keep their full size, skip the mipmaps and are filtered bilinearly, as engines
    /// apply the texture limit to mipmapped textures only.
    /// </summary>
    public Raylib_cs.Texture2D Texture(EngineTexture? texture, bool mipmaps = true)
    {
        if (texture == null) return white;
        var kind = mipmaps ? sceneTextures : interfaceTextures;
        if (!kind.Lookup.TryGetValue(texture, out var entry))
        {
            entry = new TextureEntry { Version = -1 };
            kind.Lookup.Add(texture, entry);
            kind.Entries.Add((new WeakReference<EngineTexture>(texture), entry));
        }
        int limit = mipmaps ? MipmapLimit : 0;
        if (entry.Version != texture.Version || entry.MipmapLimit != limit)
        {
            if (entry.Version != -1) Raylib.UnloadTexture(entry.Texture);
            entry.Texture = Upload(texture, mipmaps, limit);
            entry.Version = texture.Version;
            entry.MipmapLimit = limit;
            entry.Filter = (TextureFilter)(-1);
        }
        var filter = mipmaps ? Filter : TextureFilter.Bilinear;
        if (entry.Filter != filter)
        {
            Raylib.SetTextureFilter(entry.Texture, filter);
            entry.Filter = filter;
        }
        entry.LastUsed = frame;
        return entry.Texture;
    }

    /// <summary>Frees what has not been drawn lately or whose engine object is gone.</summary>
    public void ReleaseUnused()
    {
        if (frame % 60 != 0) return;
        for (int i = meshes.Count - 1; i >= 0; i--)
        {
            var (key, entry) = meshes[i];
            bool alive = key.TryGetTarget(out var mesh);
            if (alive && frame - entry.LastUsed < UnusedFramesBeforeRelease) continue;
            Unload(entry);
            entry.Version = -1;
            if (!alive) meshes.RemoveAt(i);
        }
        ReleaseUnused(sceneTextures);
        ReleaseUnused(interfaceTextures);
    }

    void ReleaseUnused(TextureKind kind)
    {
        for (int i = kind.Entries.Count - 1; i >= 0; i--)
        {
            var (key, entry) = kind.Entries[i];
            bool alive = key.TryGetTarget(out _);
            if (alive && frame - entry.LastUsed < UnusedFramesBeforeRelease) continue;
            if (entry.Version != -1) Raylib.UnloadTexture(entry.Texture);
            entry.Version = -1;
            if (!alive) kind.Entries.RemoveAt(i);
        }
    }

    /// <summary>
    /// The triangles that can cover a pixel: those whose corners coincide or lie in a line (a loft
    /// closing to a point, a seam) still cost the renderer its setup work, so they are left out.
    /// </summary>
    internal static int[] ShownTriangles(System.Numerics.Vector3[] vertices, int[] indices)
    {
        var shown = new List<int>(indices.Length);
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            var (pa, pb, pc) = (vertices[a], vertices[b], vertices[c]);
            // Measured against the triangle's size, so tiny but real triangles stay.
            float area = System.Numerics.Vector3.Cross(pb - pa, pc - pa).LengthSquared();
            float size = MathF.Max((pb - pa).LengthSquared(), MathF.Max((pc - pa).LengthSquared(), (pc - pb).LengthSquared()));
            if (area <= size * size * 1e-10f) continue;
            shown.AddRange([a, b, c]);
        }
        return shown.Count == indices.Length ? indices : shown.ToArray();
    }

    static Raylib_cs.Mesh[] Upload(EngineMesh mesh)
    {
        var vertices = mesh.Vertices;
        if (vertices.Length == 0) return [];
        var indices = ShownTriangles(vertices, mesh.Indices);
        if (indices.Length < 3) return [];
        var normals = mesh.Normals.Length == vertices.Length ? mesh.Normals : null;
        var uv = mesh.UV.Length == vertices.Length ? mesh.UV : null;
        if (vertices.Length <= MaxIndexedVertices)
        {
            var part = new Raylib_cs.Mesh(vertices.Length, indices.Length / 3);
            part.AllocVertices();
            part.AllocNormals();
            part.AllocTexCoords();
            part.AllocIndices();
            var pos = part.VerticesAs<float>();
            var nor = part.NormalsAs<float>();
            var tex = part.TexCoordsAs<float>();
            for (int i = 0; i < vertices.Length; i++) WriteVertex(pos, nor, tex, i, vertices[i], normals?[i], uv?[i]);
            var idx = part.IndicesAs<ushort>();
            for (int i = 0; i < part.TriangleCount * 3; i++) idx[i] = (ushort)indices[i];
            Raylib.UploadMesh(ref part, false);
            return [part];
        }
        var parts = new List<Raylib_cs.Mesh>();
        int triangles = indices.Length / 3;
        for (int first = 0; first < triangles; first += TrianglesPerChunk)
        {
            int count = Math.Min(TrianglesPerChunk, triangles - first);
            var part = new Raylib_cs.Mesh(count * 3, count);
            part.AllocVertices();
            part.AllocNormals();
            part.AllocTexCoords();
            var pos = part.VerticesAs<float>();
            var nor = part.NormalsAs<float>();
            var tex = part.TexCoordsAs<float>();
            for (int k = 0; k < count * 3; k++)
            {
                int v = indices[first * 3 + k];
                WriteVertex(pos, nor, tex, k, vertices[v], normals?[v], uv?[v]);
            }
            Raylib.UploadMesh(ref part, false);
            parts.Add(part);
        }
        return parts.ToArray();
    }

    static void WriteVertex(Span<float> pos, Span<float> nor, Span<float> tex, int i,
        System.Numerics.Vector3 p, System.Numerics.Vector3? n, System.Numerics.Vector2? t)
    {
        pos[i * 3] = p.X; pos[i * 3 + 1] = p.Y; pos[i * 3 + 2] = p.Z;
        // Straight up is the default normal, so lighting still has a unit vector to work with.
        var normal = n ?? System.Numerics.Vector3.UnitY;
        nor[i * 3] = normal.X; nor[i * 3 + 1] = normal.Y; nor[i * 3 + 2] = normal.Z;
        var uv = t ?? System.Numerics.Vector2.Zero;
        // Game textures count v from the bottom row; uploaded images start at the top.
        tex[i * 2] = uv.X; tex[i * 2 + 1] = 1f - uv.Y;
    }

    /// <summary>
    /// The size a texture is uploaded at: each step of the mipmap limit halves a mipmapped texture
    /// (at most four steps, never below one pixel); a texture without mipmaps keeps its own size.
    /// </summary>
    internal static (int Width, int Height) UploadSize(int width, int height, bool mipmapped, int mipmapLimit)
    {
        int shift = mipmapped ? Math.Clamp(mipmapLimit, 0, 4) : 0;
        return (Math.Max(1, width >> shift), Math.Max(1, height >> shift));
    }

    static Raylib_cs.Texture2D Upload(EngineTexture texture, bool mipmapped, int mipmapLimit)
    {
        var (w, h) = UploadSize(texture.Width, texture.Height, mipmapped, mipmapLimit);
        var source = texture.Pixels;
        var top = w == texture.Width && h == texture.Height ? source.ToArray() : Downsample(source, texture.Width, texture.Height, w, h);
        var data = mipmapped ? MipChain.Build(top, w, h) : top;
        fixed (byte* p = data)
        {
            var image = new Image
            {
                Data = p,
                Width = w,
                Height = h,
                Mipmaps = mipmapped ? MipChain.Levels(w, h) : 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var uploaded = Raylib.LoadTextureFromImage(image);
            return uploaded;
        }
    }

    /// <summary>A box-filtered smaller copy, for the lower texture quality levels.</summary>
    static byte[] Downsample(ReadOnlySpan<byte> src, int sw, int sh, int dw, int dh)
    {
        var dst = new byte[dw * dh * 4];
        // Source pixels per output pixel on each axis; halving both sides averages 2 by 2 boxes.
        int fx = sw / dw, fy = sh / dh;
        for (int y = 0; y < dh; y++)
            for (int x = 0; x < dw; x++)
                for (int c = 0; c < 4; c++)
                {
                    int sum = 0, n = 0;
                    for (int yy = 0; yy < fy; yy++)
                        for (int xx = 0; xx < fx; xx++)
                        {
                            int sx = Math.Min(sw - 1, x * fx + xx), sy = Math.Min(sh - 1, y * fy + yy);
                            sum += src[(sy * sw + sx) * 4 + c];
                            n++;
                        }
                    // Integer division rounds down: 10, 20, 30 and 41 sum to 101 and give 25.
                    dst[(y * dw + x) * 4 + c] = (byte)(sum / Math.Max(1, n));
                }
        return dst;
    }

    static void Unload(MeshEntry entry)
    {
        // Clearing Parts after freeing them makes a second call harmless.
        foreach (var part in entry.Parts) Raylib.UnloadMesh(part);
        entry.Parts = [];
    }

    public void Dispose()
    {
        foreach (var (_, entry) in meshes) Unload(entry);
        foreach (var (_, entry) in sceneTextures.Entries.Concat(interfaceTextures.Entries))
            if (entry.Version != -1) Raylib.UnloadTexture(entry.Texture);
        Raylib.UnloadTexture(white);
    }
}
