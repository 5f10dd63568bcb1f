using TankArena.Engine.Physics;
using TankArena.Engine.Rendering;
using TankArena.Game.Gallery;
using TankArena.Game.Navigation;

namespace TankArena.Game.Content;

/// <summary>
/// The shooting gallery's pieces, drawn flat towards a camera that looks along +z: a bullseye
/// target that bobs on the line of fire, the bullet, the gun with its recoil and the muzzle burst.
/// </summary>
public static class GalleryPieces
{
    public const float TargetRadius = 0.7f;
    public const float BulletRadius = 0.15f;
    /// <summary>How far a target bobs above and below its spawn point.</summary>
    public const float TargetBob = 2f;

    static readonly Material Red = new("GalleryRed", new Color(0.85f, 0.15f, 0.12f));
    static readonly Material White = new("GalleryWhite", new Color(0.95f, 0.95f, 0.92f));
    static readonly Material Brass = new("GalleryBrass", new Color(1f, 0.8f, 0.3f));
    static readonly Material Steel = new("GallerySteel", new Color(0.35f, 0.38f, 0.42f));

    /// <summary>A bullseye on a 2D trigger, tagged as a target, bobbing about where it is placed.</summary>
    public static ObjectTemplate Target() => new("GalleryTarget", root =>
    {
        root.Tag = GameTags.Enemy;
        // Rings stacked towards the camera, each a thin disc facing it.
        float[] radii = [TargetRadius, TargetRadius * 0.75f, TargetRadius * 0.5f, TargetRadius * 0.25f];
        for (int i = 0; i < radii.Length; i++)
            MeshParts.Add(root, "Ring" + i, MeshParts.CylinderAlongZ(radii[i], 0.05f, 24), i % 2 == 0 ? Red : White,
                new Vector3(0f, 0f, -0.05f * i));
        root.Add(new CircleCollider2D { Radius = TargetRadius, IsTrigger = true });
        root.Add(new FloatObject { amplitude = TargetBob });
    });

    /// <summary>A small dynamic ball that gravity leaves alone: the gun sets its velocity.</summary>
    public static ObjectTemplate Bullet() => new("GalleryBullet", root =>
    {
        MeshParts.Add(root, "GalleryBullet_ball", MeshBuilder.Sphere(BulletRadius, 10, 6), Brass, Vector3.Zero);
        root.Add(new Rigidbody2D { GravityScale = 0f });
        root.Add(new CircleCollider2D { Radius = BulletRadius });
        root.Add(new Bullet());
    });

    /// <summary>The gun's body: a block and a barrel along +x, kicking back on "PlayAnimation".</summary>
    public static void GunBody(SceneObject gun, string trigger)
    {
        MeshParts.Add(gun, "Block", MeshBuilder.Box(new Vector3(1.2f, 0.7f, 0.6f)), Steel, new Vector3(-0.4f, 0f, 0f));
        MeshParts.Add(gun, "Barrel", MeshParts.CylinderAlongX(0.14f, 1.3f), Steel, new Vector3(0.8f, 0.1f, 0f));
        MeshParts.Add(gun, "Grip", MeshBuilder.Box(new Vector3(0.3f, 0.7f, 0.4f)), Steel, new Vector3(-0.7f, -0.6f, 0f));
        var recoil = new AnimatorController("GalleryGun")
            .AddState("Idle")
            .AddState("Recoil", 0.15f, false, Tween.Position(new Vector3(-0.3f, 0f, 0f), Vector3.Zero))
            .AddTransition(null, "Recoil", trigger)
            .AddTransition("Recoil", "Idle");
        gun.Add(new Animator { Controller = recoil });
    }

    /// <summary>The flash at the muzzle on every shot.</summary>
    public static ObjectTemplate MuzzleBurst() =>
        BattleEffects.Burst("GalleryMuzzleBurst", 18, 3f, 0.12f, 0.3f, new Color(1f, 0.85f, 0.4f), 0f);
}
