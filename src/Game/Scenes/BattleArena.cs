using TankArena.Engine.Physics;
using TankArena.Engine.Rendering;
using TankArena.Game.Battle;
using TankArena.Game.Content;

namespace TankArena.Game.Scenes;

/// <summary>The battle's ground: a walled square floor with props to hide behind and crates that push, in open country under a sky.</summary>
static class BattleArena
{
    /// <summary>Half the side of the square arena floor.</summary>
    public const float HalfSize = 30f;
    public const float WallThickness = 1f;
    const float WallHeight = 3f;
    /// <summary>Walls and obstacles reach this far into the floor, so sight lines along the ground meet them.</summary>
    const float FootDepth = 0.5f;

    /// <summary>The arena's obstacles: centre on the floor, size, what stands there, and whether it pushes tanks that touch it.</summary>
    static readonly (Vector3 Position, Vector3 Size, PropKind Kind, bool Repels)[] Obstacles =
    [
        (new(-10f, 0f, 0f), new(4f, 2.5f, 4f), PropKind.Rocks, false),
        (new(10f, 0f, 0f), new(4f, 2.5f, 4f), PropKind.Rocks, false),
        (new(0f, 0f, 10f), new(8f, 2f, 1.5f), PropKind.BrickRuin, false),
        (new(0f, 0f, -8f), new(6f, 2f, 1.5f), PropKind.BrickRuin, false),
        (new(-20f, 0f, -18f), new(3f, 3f, 3f), PropKind.Truck, false),
        (new(20f, 0f, -18f), new(3f, 3f, 3f), PropKind.CrateStack, false),
        (new(-22f, 0f, 8f), new(1.5f, 2f, 7f), PropKind.Sandbags, false),
        (new(22f, 0f, 8f), new(1.5f, 2f, 7f), PropKind.Sandbags, false),
        (new(-8f, 0f, 20f), new(2f, 2f, 2f), PropKind.Crate, true),
        (new(8f, 0f, 20f), new(2f, 2f, 2f), PropKind.Crate, true),
        (new(-13f, 0f, -9f), new(2f, 2f, 2f), PropKind.Crate, true),
        (new(13f, 0f, -9f), new(2f, 2f, 2f), PropKind.Crate, true),
    ];

    /// <summary>
    /// The floor, the four walls <paramref name="halfSize"/> from the centre, and the obstacles; the
    /// worn ground, the country beyond the walls and the sky.
    /// </summary>
    public static void Build(World world, float halfSize)
    {
        ArenaSky.Place(world);

        var arena = world.CreateObject("Arena");
        float side = halfSize * 2f;
        AddBlock(arena, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(side + 2f * WallThickness, 1f, side + 2f * WallThickness),
            ArenaLook.Floor(side), GameLayers.Ground, Tags.Untagged);

        var wallMaterial = ArenaLook.Wall(side);
        float edge = halfSize + WallThickness / 2f;
        float span = side + 2f * WallThickness;
        AddWall(arena, "Wall_North", new Vector3(0f, 0f, edge), new Vector3(span, WallHeight, WallThickness), wallMaterial);
        AddWall(arena, "Wall_South", new Vector3(0f, 0f, -edge), new Vector3(span, WallHeight, WallThickness), wallMaterial);
        AddWall(arena, "Wall_East", new Vector3(edge, 0f, 0f), new Vector3(WallThickness, WallHeight, side), wallMaterial);
        AddWall(arena, "Wall_West", new Vector3(-edge, 0f, 0f), new Vector3(WallThickness, WallHeight, side), wallMaterial);

        for (int i = 0; i < Obstacles.Length; i++)
        {
            var (position, size, kind, repels) = Obstacles[i];
            var obstacle = AddObstacle(arena, $"Obstacle_{i + 1:00}", position, size);
            ArenaProps.Build(AtFoot(obstacle, size), kind, size, seed: i + 1);
            obstacle.Add(ArenaLook.Shadow(size.X, size.Z));
            if (repels) obstacle.Add(new ObjectRepeller { repellingForce = 5f });
        }
        ArenaGround.Build(world, halfSize, Obstacles.Select(o => (o.Position, o.Size)).ToList(), seed: 7);
        ArenaSurroundings.Build(world, halfSize + WallThickness, seed: 11);
    }

    /// <summary>
    /// An immovable obstacle standing <paramref name="size"/>.Y high on the floor at <paramref name="foot"/>:
    /// its object and collider are the whole box (reaching into the floor); what it looks like is built under it.
    /// </summary>
    static SceneObject AddObstacle(SceneObject arena, string name, Vector3 foot, Vector3 size)
    {
        var obstacle = arena.World.CreateObject(name, arena.Transform);
        obstacle.Transform.Position = foot + new Vector3(0f, (size.Y - FootDepth) / 2f, 0f);
        obstacle.Layer = GameLayers.Immovable;
        obstacle.Tag = GameTags.Obstacle;
        obstacle.AddComponent<BoxCollider>().Size = size + new Vector3(0f, FootDepth, 0f);
        return obstacle;
    }

    /// <summary>A child of the obstacle at its foot on the floor, where its look is built.</summary>
    static SceneObject AtFoot(SceneObject obstacle, Vector3 size)
    {
        var look = obstacle.World.CreateObject(obstacle.Name + "_Look", obstacle.Transform);
        look.Transform.LocalPosition = new Vector3(0f, -(size.Y - FootDepth) / 2f, 0f);
        return look;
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
