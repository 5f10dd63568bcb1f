using System.Numerics;
using Raylib_cs;

namespace TankArena.Engine.Desktop.Drawing;

/// <summary>Diffuse lighting from up to eight directional and point lights, with an ambient floor.</summary>
sealed class LitShader : IDisposable
{
    public const int MaxLights = 8;

    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 ambient;
        uniform int lightCount;
        uniform int lightKind[8];
        uniform vec3 lightVector[8];
        uniform vec3 lightColor[8];
        uniform float lightRange[8];
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 n = normalize(fragNormal);
            vec3 light = ambient;
            for (int i = 0; i < lightCount; i++)
            {
                if (lightKind[i] == 0)
                {
                    light += lightColor[i] * max(dot(n, -lightVector[i]), 0.0);
                }
                else
                {
                    vec3 d = lightVector[i] - fragPosition;
                    float fall = clamp(1.0 - length(d) / lightRange[i], 0.0, 1.0);
                    light += lightColor[i] * max(dot(n, normalize(d)), 0.0) * fall * fall;
                }
            }
            finalColor = vec4(base.rgb * light, base.a);
        }
        """;

    readonly int ambientLoc, countLoc, kindLoc, vectorLoc, colorLoc, rangeLoc;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        ambientLoc = Raylib.GetShaderLocation(Shader, "ambient");
        countLoc = Raylib.GetShaderLocation(Shader, "lightCount");
        kindLoc = Raylib.GetShaderLocation(Shader, "lightKind");
        vectorLoc = Raylib.GetShaderLocation(Shader, "lightVector");
        colorLoc = Raylib.GetShaderLocation(Shader, "lightColor");
        rangeLoc = Raylib.GetShaderLocation(Shader, "lightRange");
    }

    public Shader Shader { get; }

    /// <summary>Lights in Raylib space: kind 0 directional (vector = direction), 1 point (vector = position).</summary>
    public void SetLights(Vector3 ambient, ReadOnlySpan<(int Kind, Vector3 Vector, Vector3 Color, float Range)> lights)
    {
        int count = Math.Min(lights.Length, MaxLights);
        var kinds = new int[MaxLights];
        var vectors = new Vector3[MaxLights];
        var colors = new Vector3[MaxLights];
        var ranges = new float[MaxLights];
        for (int i = 0; i < count; i++)
        {
            kinds[i] = lights[i].Kind;
            vectors[i] = lights[i].Vector;
            colors[i] = lights[i].Color;
            ranges[i] = Math.Max(0.01f, lights[i].Range);
        }
        Raylib.SetShaderValue(Shader, ambientLoc, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, countLoc, count, ShaderUniformDataType.Int);
        Raylib.SetShaderValueV(Shader, kindLoc, kinds, ShaderUniformDataType.Int, MaxLights);
        Raylib.SetShaderValueV(Shader, vectorLoc, vectors, ShaderUniformDataType.Vec3, MaxLights);
        Raylib.SetShaderValueV(Shader, colorLoc, colors, ShaderUniformDataType.Vec3, MaxLights);
        Raylib.SetShaderValueV(Shader, rangeLoc, ranges, ShaderUniformDataType.Float, MaxLights);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
