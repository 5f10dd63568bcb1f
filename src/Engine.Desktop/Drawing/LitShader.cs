/*
 * Runs a light list through two GLSL programs built from the same shading text, one shading at
 * vertices and one at pixels. Each frame goes in order: Clear empties the list, Add fills it, and
 * BeginFrame picks the program and sends it the lights, eye and fog. SetSurface then sends
 * material values to that program before each draw made with Shader. The lists live on the CPU
 * until BeginFrame, so a light added later reaches the GPU only at the next BeginFrame.
 */
using System.Numerics;
using Raylib_cs;

namespace TankArena.Engine.Desktop.Drawing;

/// <summary>
/// Diffuse light from up to eight directional and point lights over an ambient floor, a touch of
/// glare where a material asks for it, and fog that fades distant surfaces into the horizon. Worked
/// out at each vertex (cheap on software renderers, and flat boxes look the same) or, at the highest
/// quality, for every pixel.
/// </summary>
sealed class LitShader : IDisposable
{
    /// <summary>
    /// Must equal the literal 8 in the array sizes of Inputs, since BeginFrame uploads this many
    /// entries to each array.
    /// </summary>
    public const int MaxLights = 8;

    /// <summary>
    /// Must come before Shade, which reads these names. Raw strings have no final newline, so
    /// joined pieces meet on one line; each piece must therefore end in a complete statement or
    /// block, not in a # directive or a // comment.
    /// </summary>
    const string Inputs = """
        uniform vec3 ambient;
        uniform int lightCount;
        uniform int lightKind[8];
        uniform vec3 lightVector[8];
        uniform vec3 lightColor[8];
        uniform float lightRange[8];
        uniform vec3 viewPosition;
        uniform float specular;
        uniform int unlit;
        uniform vec2 fogRange;
        """;

    // The light falling on a point: diffuse into rgb of the result, glare added separately.
    const string Shade = """
        vec3 shade(vec3 p, vec3 n, out vec3 glare)
        {
            glare = vec3(0.0);
            if (unlit != 0) return vec3(1.0);
            vec3 light = ambient;
            vec3 toEye = normalize(viewPosition - p);
            for (int i = 0; i < lightCount; i++)
            {
                vec3 toLight;
                vec3 colour = lightColor[i];
                if (lightKind[i] == 0) toLight = -lightVector[i];
                else
                {
                    vec3 d = lightVector[i] - p;
                    float fall = clamp(1.0 - length(d) / lightRange[i], 0.0, 1.0);
                    toLight = normalize(d);
                    colour *= fall * fall;
                }
                float facing = max(dot(n, toLight), 0.0);
                light += colour * facing;
                if (specular > 0.0 && facing > 0.0)
                    glare += colour * specular * pow(max(dot(n, normalize(toLight + toEye)), 0.0), 24.0);
            }
            return light;
        }
        float fogAt(vec3 p)
        {
            return clamp((distance(p, viewPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
        }
        """;

    /// <summary>
    /// Has to be the first piece of any shader, because GLSL wants #version ahead of all
    /// declarations. Raylib binds the vertex attributes, mvp, matModel and matNormal by these
    /// names; the class never looks them up, so renaming one here would cut it off.
    /// </summary>
    const string VertexHead = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec2 textureScale;
        uniform vec2 textureOffset;
        out vec2 fragTexCoord;
        """;

    // The fog is folded into the light at the corners, so each pixel only scales its colour and adds:
    // mix(c * light + glare, fog, f) = c * (light * (1 - f)) + (glare * (1 - f) + fog * f).
    const string PerVertex = VertexHead + Inputs + Shade + """
        uniform vec3 fogColor;
        out vec3 fragLight;
        out vec3 fragAdded;
        void main()
        {
            vec3 p = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragTexCoord = vertexTexCoord * textureScale + textureOffset;
            vec3 glare;
            vec3 light = shade(p, n, glare);
            float fog = fogAt(p);
            fragLight = light * (1.0 - fog);
            fragAdded = glare * (1.0 - fog) + fogColor * fog;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Alpha comes from texture and tint alone, so fog recolours a see-through surface without
    /// making it more solid.
    /// </summary>
    const string PerVertexFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragLight;
        in vec3 fragAdded;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            finalColor = vec4(base.rgb * fragLight + fragAdded, base.a);
        }
        """;

    /// <summary>
    /// Passes on the world position because shade and fogAt measure from it to the lights and the
    /// eye in the fragment stage.
    /// </summary>
    const string PerPixelVertex = VertexHead + """
        out vec3 fragPosition;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * textureScale + textureOffset;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The normal is normalised again because blending between corners shortens it: halfway between
    /// (1,0,0) and (0,1,0) its length is about 0.71, which would dim the light.
    /// </summary>
    const string PerPixelFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
        out vec4 finalColor;
        """ + Inputs + Shade + """
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 glare;
            vec3 light = shade(fragPosition, normalize(fragNormal), glare);
            finalColor = vec4(mix(base.rgb * light + glare, fogColor, fogAt(fragPosition)), base.a);
        }
        """;

    /// <summary>One compiled variant and where its uniforms live.</summary>
    sealed class Program
    {
        public readonly Shader Shader;
        /// <summary>
        /// Locations hold for this program only, so they must be used together with its own Shader.
        /// </summary>
        public readonly int Ambient, Count, Kind, Vector, Color, Range, View, Specular, Unlit, Scale, Offset, FogColor, FogRange;
        /// <summary>
        /// The Last fields mirror what this program's uniforms hold. The GPU keeps uniforms per
        /// program, so each Program has its own set and switching variants needs no resend. NaN
        /// equals no real number, so the first real value is sent.
        /// </summary>
        public float LastSpecular = float.NaN;
        public Vector2 LastScale = new(float.NaN);
        public Vector2 LastOffset = new(float.NaN);
        /// <summary>
        /// Only 0 and 1 are ever sent, so -1 forces the first send.
        /// </summary>
        public int LastUnlit = -1;

        public Program(string vertex, string fragment)
        {
            Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
            Ambient = Raylib.GetShaderLocation(Shader, "ambient");
            Count = Raylib.GetShaderLocation(Shader, "lightCount");
            Kind = Raylib.GetShaderLocation(Shader, "lightKind");
            Vector = Raylib.GetShaderLocation(Shader, "lightVector");
            Color = Raylib.GetShaderLocation(Shader, "lightColor");
            Range = Raylib.GetShaderLocation(Shader, "lightRange");
            View = Raylib.GetShaderLocation(Shader, "viewPosition");
            Specular = Raylib.GetShaderLocation(Shader, "specular");
            Unlit = Raylib.GetShaderLocation(Shader, "unlit");
            Scale = Raylib.GetShaderLocation(Shader, "textureScale");
            Offset = Raylib.GetShaderLocation(Shader, "textureOffset");
            FogColor = Raylib.GetShaderLocation(Shader, "fogColor");
            FogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        }
    }

    /// <summary>
    /// Compiled while the object is being constructed, so the Raylib window and its graphics
    /// context must already exist.
    /// </summary>
    readonly Program perVertex = new(PerVertex, PerVertexFragment);
    // Compiled the first time the highest quality asks for it.
    Program? perPixel;
    /// <summary>
    /// Four parallel arrays: index i describes one light in all of them. Slots from count upwards
    /// may hold old lights, which the shader skips because its loop stops at lightCount.
    /// </summary>
    readonly int[] kinds = new int[MaxLights];
    readonly Vector3[] vectors = new Vector3[MaxLights];
    readonly Vector3[] colours = new Vector3[MaxLights];
    readonly float[] ranges = new float[MaxLights];
    Program current;
    int count;

    public LitShader() => current = perVertex;

    /// <summary>The variant this frame draws with.</summary>
    public Shader Shader => current.Shader;

    public void Clear() => count = 0;

    /// <summary>Adds a light in Raylib space: kind 0 directional (vector = direction), 1 point (vector = position).</summary>
    public bool Add(int kind, Vector3 vector, Vector3 colour, float range)
    {
        // A ninth light is refused and the first eight stay, so callers should add the most
        // important ones first.
        if (count == MaxLights) return false;
        kinds[count] = kind;
        vectors[count] = vector;
        colours[count] = colour;
        // The shader divides by the range, so it is kept above zero. Brightness falls with the
        // square of the remaining share: at distance 5 with range 10 that is 0.5 * 0.5 = 0.25.
        // Directional lights ignore it.
        ranges[count] = Math.Max(0.01f, range);
        count++;
        return true;
    }

    /// <summary>Picks the variant and uploads what holds for the whole frame, once.</summary>
    public void BeginFrame(bool pixelLighting, Vector3 ambient, Vector3 eye, Vector3 fogColour, Vector2 fogRange)
    {
        // The per-pixel program is kept once built, so switching back and forth compiles it only
        // once.
        current = pixelLighting ? perPixel ??= new Program(PerPixelVertex, PerPixelFragment) : perVertex;
        var s = current.Shader;
        // With no lights, full white replaces the given ambient, so surfaces show their plain
        // texture colours; fog still applies.
        Raylib.SetShaderValue(s, current.Ambient, count == 0 ? Vector3.One : ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, current.Count, count, ShaderUniformDataType.Int);
        Raylib.SetShaderValueV(s, current.Kind, kinds, ShaderUniformDataType.Int, MaxLights);
        Raylib.SetShaderValueV(s, current.Vector, vectors, ShaderUniformDataType.Vec3, MaxLights);
        Raylib.SetShaderValueV(s, current.Color, colours, ShaderUniformDataType.Vec3, MaxLights);
        Raylib.SetShaderValueV(s, current.Range, ranges, ShaderUniformDataType.Float, MaxLights);
        Raylib.SetShaderValue(s, current.View, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, current.FogColor, fogColour, ShaderUniformDataType.Vec3);
        // Distances from the eye where fog starts and where it is complete: with (50, 150), a
        // point 100 away is half fogged.
        Raylib.SetShaderValue(s, current.FogRange, fogRange, ShaderUniformDataType.Vec2);
    }

    /// <summary>The material's own uniforms, sent only when they differ from the last draw's.</summary>
    public void SetSurface(float specular, bool unlit, Vector2 textureScale, Vector2 textureOffset)
    {
        // Values go to the program BeginFrame picked, so call this after it. An unlit surface gets
        // full light and no glare but is still fogged.
        SendIfChanged(current.Unlit, unlit ? 1 : 0, ref current.LastUnlit, ShaderUniformDataType.Int);
        SendIfChanged(current.Offset, textureOffset, ref current.LastOffset, ShaderUniformDataType.Vec2);
        SendIfChanged(current.Specular, specular, ref current.LastSpecular, ShaderUniformDataType.Float);
        SendIfChanged(current.Scale, textureScale, ref current.LastScale, ShaderUniformDataType.Vec2);
    }

    void SendIfChanged<T>(int location, T value, ref T last, ShaderUniformDataType type) where T : unmanaged, IEquatable<T>
    {
        // The match is exact, so even a tiny difference is sent. Setting one of these uniforms by
        // another route would leave last out of date and a needed send could be skipped.
        if (value.Equals(last)) return;
        Raylib.SetShaderValue(current.Shader, location, value, type);
        last = value;
    }

    public void Dispose()
    {
        // Needs the graphics context still open. The per-pixel program is null if it was never
        // asked for.
        Raylib.UnloadShader(perVertex.Shader);
        if (perPixel != null) Raylib.UnloadShader(perPixel.Shader);
    }
}
