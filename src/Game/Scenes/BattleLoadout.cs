using TankArena.Engine.Rendering;
using TankArena.Game.Battle;
using TankArena.Game.Content;
using TankArena.Game.Garage;
using TankArena.Game.Settings;
using TankArena.Game.TankPrep;

namespace TankArena.Game.Scenes;

/// <summary>
/// The player's loadout in the battle (the tank model chosen in the showcase, in the stored
/// camouflage, prepared for the arena) and the scene's graphics: stored options, frame budget,
/// lights, and far scenery that drops out once out of view.
/// </summary>
public static class BattleLoadout
{
    const int SceneryCount = 12;
    const float SceneryRadius = 40f;

    /// <summary>
    /// Call once the default player tank is built. The tank gets the preparation behaviours; when
    /// a model is stored and installed, the default tank is put away and serves as the source whose
    /// behaviours the loaded model takes over. Without a stored model the default tank plays.
    /// </summary>
    public static void Install(World world, SceneObject playerTank)
    {
        Prepare(playerTank);
        PlaceModelLoader(world, playerTank);
        PlaceSceneOptimization(world);
        PlaceScenery(world);
    }

    static void Prepare(SceneObject tank)
    {
        tank.Add(new AddBoxCollidersToChildren());
        tank.Add(new AssignTagAndLayer { tagToAssign = GameTags.Player, layerToAssign = GameLayers.PlayerTankName });
        tank.Add(new LockTransformUpward());
        tank.Add(new InterpolationControl { layerToCheck = LayerMask.Of(GameLayers.Immovable) });
        tank.Add(new LoadSavedCamouflage { camouflageMaterials = Camouflages.List() });
    }

    static void PlaceModelLoader(World world, SceneObject playerTank)
    {
        var loader = world.CreateObject("PlayerTankLoader");
        loader.Add(new LoadChildData
        {
            targetParentTransform = loader.Transform,
            sourceObject = playerTank,
            spawnPosition = playerTank.Transform.Position,
            materialForWheel = ExtraMaterials.Named(ExtraMaterials.Wheel),
            materialForTrack = ExtraMaterials.Named(ExtraMaterials.Track),
            materialForGun = ExtraMaterials.Named(ExtraMaterials.Gun),
        });
        // The loaded model takes the default tank's place; put away now, its behaviours never start.
        if (TankModelLibrary.Stored(world) != null) playerTank.SetActive(false);
    }

    static void PlaceSceneOptimization(World world)
    {
        var settings = world.CreateObject("SceneSettings");
        settings.Add(new GraphicsSettingsLoader());
        settings.Add(new GameOptimizer { disableShadows = true, targetFrameRate = 60, maxViewDistance = 100f });
        // Fill lights under the sky's sun, which is the strongest: one overhead and a pair level with
        // the ground, the nearer of them on the sun's side (the ring lies in the sun's vertical plane).
        settings.Add(new SceneLighting
        {
            numberOfLights = 4,
            lightIntensity = 0.3f,
            lightColor = new Color(0.92f, 0.95f, 1f),
            lightPositionOffset = ArenaSky.TowardSun * 10f + new Vector3(0f, 10f, 0f),
        });
    }

    /// <summary>Boulders beyond the walls: only looks, so they may leave the scene once out of sight.</summary>
    static void PlaceScenery(World world)
    {
        var scenery = world.CreateObject("Scenery");
        var rock = new Material("Boulder", new Color(0.45f, 0.43f, 0.4f));
        for (int i = 0; i < SceneryCount; i++)
        {
            float angle = 2f * MathF.PI * i / SceneryCount;
            float size = 2f + i % 3;
            var boulder = world.CreateObject("Boulder_" + (i + 1), scenery.Transform);
            boulder.Transform.Position = new Vector3(MathF.Sin(angle) * SceneryRadius, size / 2f, MathF.Cos(angle) * SceneryRadius);
            boulder.Transform.Rotation = Angles.FromEuler(0f, i * 37f, 0f);
            boulder.AddComponent<MeshFilter>().Mesh = MeshBuilder.Box(new Vector3(size, size, size * 1.3f));
            boulder.AddComponent<MeshRenderer>().Material = rock;
            boulder.Add(new ObjectVisibilityManager());
        }
    }
}
