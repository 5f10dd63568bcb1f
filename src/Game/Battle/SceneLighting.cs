using TankArena.Engine.Rendering;

namespace TankArena.Game.Battle;

/// <summary>Replaces the scene's lights with a ring of plain directional lights aimed at the origin.</summary>
public sealed class SceneLighting : Behaviour
{
    public int numberOfLights = 4;
    public float lightIntensity = 1f;
    public Color lightColor = new(1f, 1f, 1f, 1f);
    public Vector3 lightPositionOffset = new(10f, 10f, 10f);

    protected override void Start()
    {
        foreach (var light in FindAll<Light>()) Destroy(light.SceneObject);
        for (int i = 0; i < numberOfLights; i++)
        {
            var obj = World.CreateObject("DirectionalLight_" + i);
            var light = obj.AddComponent<Light>();
            light.Type = LightType.Directional;
            light.Intensity = lightIntensity;
            light.Color = lightColor;
            light.Shadows = false;
            // x and z both take the sine, so the ring is tilted through the vertical.
            float theta = 2f * MathF.PI * i / numberOfLights;
            obj.Transform.Position = new Vector3(
                MathF.Sin(theta) * lightPositionOffset.X,
                MathF.Cos(theta) * lightPositionOffset.Y,
                MathF.Sin(theta) * lightPositionOffset.Z);
            obj.Transform.LookAt(Vector3.Zero);
        }
    }
}
