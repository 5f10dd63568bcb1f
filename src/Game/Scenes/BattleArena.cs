using TankArena.Engine.Physics;
using TankArena.Engine.Rendering;
using TankArena.Game.Battle;
using TankArena.Game.Content;

namespace TankArena.Game.Scenes;

/// <summary>The battle's ground: a walled square floor with blocks to hide behind and bumpers that push.</summary>
static class BattleArena
{
    /// <summary>Half the side of the square arena floor.</summary>
    public const float HalfSize = 30f;
    public const float WallThickness = 1f;
    const float WallHeight = 3f;
    /// <summary>Walls and obstacles reach this far into the floor, so sight lines along the ground meet them.</summary>
    const float FootDepth = 0.5f;

    /// <summary>The arena's obstacles: centre on the floor, size, and whether they push tanks that touch them.</summary>
    static readonly (Vector3 Position, Vector3 Size, bool Repels)[] Obstacles =
    [
        (new(-10f, 0f, 0f), new(4f, 2.5f, 4f), false),
        (new(10f, 0f, 0f), new(4f, 2.5f, 4f), false),
        (new(0f, 0f, 10f), new(8f, 2f, 1.5f), false),
        (new(0f, 0f, -8f), new(6f, 2f, 1.5f), false),
        (new(-20f, 0f, -18f), new(3f, 3f, 3f), false),
        (new(20f, 0f, -18f), new(3f, 3f, 3f), false),
        (new(-22f, 0f, 8f), new(1.5f, 2f, 7f), false),
        (new(22f, 0f, 8f), new(1.5f, 2f, 7f), false),
        (new(-8f, 0f, 20f), new(2f, 2f, 2f), true),
        (new(8f, 0f, 20f), new(2f, 2f, 2f), true),
        (new(-13f, 0f, -9f), new(2f, 2f, 2f), true),
        (new(13f, 0f, -9f), new(2f, 2f, 2f), true),
    ];

    /// <summary>The floor, the four walls <paramref name="halfSize"/> from the centre, and the obstacles.</summary>
    public static void Build(World world, float halfSize)
    {
        Stage.Sun(world).Shadows = true;

        var arena = world.CreateObject("Arena");
        float side = halfSize * 2f;
        AddBlock(arena, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(side + 2f * WallThickness, 1f, side + 2f * WallThickness),
            ArenaLook.Floor(side), GameLayers.Ground, Tags.Untagged);

        var wallMaterial = new Material("ArenaWall", new Color(0.55f, 0.52f, 0.48f));
        float edge = halfSize + WallThickness / 2f;
        float span = side + 2f * WallThickness;
        AddWall(arena, "Wall_North", new Vector3(0f, 0f, edge), new Vector3(span, WallHeight, WallThickness), wallMaterial);
        AddWall(arena, "Wall_South", new Vector3(0f, 0f, -edge), new Vector3(span, WallHeight, WallThickness), wallMaterial);
        AddWall(arena, "Wall_East", new Vector3(edge, 0f, 0f), new Vector3(WallThickness, WallHeight, side), wallMaterial);
        AddWall(arena, "Wall_West", new Vector3(-edge, 0f, 0f), new Vector3(WallThickness, WallHeight, side), wallMaterial);

        var obstacleMaterial = new Material("ArenaObstacle", new Color(0.5f, 0.45f, 0.38f));
        var bumperMaterial = new Material("ArenaBumper", new Color(0.7f, 0.55f, 0.2f));
        for (int i = 0; i < Obstacles.Length; i++)
        {
            var (position, size, repels) = Obstacles[i];
            var block = AddWall(arena, $"Obstacle_{i + 1:00}", position, size, repels ? bumperMaterial : obstacleMaterial);
            block.Add(ArenaLook.Shadow(size.X, size.Z));
            if (repels) block.Add(new ObjectRepeller { repellingForce = 5f });
        }
    }

    /// <summary>An immovable block standing <paramref name="size"/>.Y high on the floor at <paramref name="foot"/>.</summary>
    static SceneObject AddWall(SceneObject arena, string name, Vector3 foot, Vector3 size, Material material) =>
        AddBlock(arena, name, foot + new Vector3(0f, (size.Y - FootDepth) / 2f, 0f), size + new Vector3(0f, FootDepth, 0f),
            material, GameLayers.Immovable, GameTags.Obstacle);

    static SceneObject AddBlock(SceneObject arena, string name, Vector3 centre, Vector3 size, Material material, int layer, string tag)
    {
        var block = MeshParts.Add(arena, name, MeshBuilder.Box(size), material, centre);
        block.Layer = layer;
        block.Tag = tag;
        block.AddComponent<BoxCollider>().Size = size;
        return block;
    }
}
