using TankArena.Engine.Physics;
using TankArena.Engine.Rendering;
using TankArena.Game.MiniGame;

namespace TankArena.Game.Content;

/// <summary>
/// The mini-game's templates: a heavy ball of a shell that stops at what it hits, and a target
/// tank on a kinematic body that the controller drives and a shot takes down.
/// </summary>
public static class MiniGamePieces
{
    public const string TargetModel = "Tiger";

    /// <summary>Light enough that the controller's push sends it at 50 units a second: an enemy crossing at 3 moves
    /// less than half its length while a shot flies to the lanes, so a shot aimed at its middle hits.</summary>
    const float ShellMass = 10f;
    const float ShellRadius = 0.25f;

    public static ObjectTemplate Shell()
    {
        var mesh = MeshBuilder.Sphere(ShellRadius, 8, 4);
        var material = new Material("MiniGameShell", new Color(1f, 0.85f, 0.3f));
        return new ObjectTemplate("MiniGameShell", root =>
        {
            root.Tag = GameTags.Bullet;
            root.Layer = GameLayers.Projectile;
            MeshParts.Add(root, "MiniGameShell_ball", mesh, material, Vector3.Zero);
            var body = root.AddComponent<Rigidbody>();
            body.Mass = ShellMass;
            body.UseGravity = false;
            root.AddComponent<SphereCollider>().Radius = ShellRadius;
            root.AddComponent<Bulletb>();
        });
    }

    /// <summary>The target: it stays where the controller puts it and leaves the driving to the controller.</summary>
    public static ObjectTemplate Target() =>
        TankModels.Template(TankModels.Shapes.First(s => s.Name == TargetModel), root =>
        {
            root.Tag = GameTags.Enemy;
            foreach (var part in root.Transform.SelfAndDescendants()) part.SceneObject.Layer = GameLayers.EnemyTank;
            root.GetComponent<Rigidbody>()!.IsKinematic = true;
            root.AddComponent<Enemy>().moveSpeed = 0f;
        });
}
