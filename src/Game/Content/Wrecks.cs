using TankArena.Engine.Rendering;
using TankArena.Game.Battle;

namespace TankArena.Game.Content;

/// <summary>The burnt-out look a destroyed tank leaves behind: charred steel and a column of dark smoke.</summary>
public static class Wrecks
{
    public const string SmokePath = "Battle/WreckSmoke";

    static readonly Material Charred = new("Charred", new Color(0.08f, 0.075f, 0.07f)) { Specular = 0.05f };

    public static void Register(World world) =>
        world.Resources.Register(SmokePath, new ObjectTemplate("WreckSmoke", root =>
        {
            var smoke = root.AddComponent<ParticleSystem>();
            smoke.Loop = true;
            smoke.Duration = 0.12f;
            smoke.BurstCount = 2;
            smoke.StartSpeed = 0.6f;
            smoke.StartSize = 0.55f;
            smoke.StartLifetime = 2.2f;
            smoke.StartColor = new Color(0.12f, 0.11f, 0.1f, 0.55f);
            smoke.GravityModifier = -0.12f;
        }));

    /// <summary>The wreck a battle tank leaves when it is destroyed.</summary>
    public static TankWreck For(World world) => new()
    {
        wreckMaterial = Charred,
        smokeEffect = world.Resources.Load<ObjectTemplate>(SmokePath),
        wreckSeconds = 4f,
        sinkDepth = 1.2f,
        turretKnock = 25f,
    };
}
