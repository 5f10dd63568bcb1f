using TankArena.Engine.Physics;
using TankArena.Engine.Rendering;
using TankArena.Game.Battle;

namespace TankArena.Game.Content;

/// <summary>
/// The tank models of the battle and the showcase, registered under "tanks/3d/" + name. Each is
/// a hierarchy of a few parts whose names carry the tank part markers (the turret with its gun,
/// the hull, a track and a set of wheel faces a side), every detail merged into the part it
/// belongs to, on a root with a rigid body and one box collider around hull and turret.
/// </summary>
public static class TankModels
{
    public const string Folder = "tanks/3d/";
    /// <summary>The muzzle cover part; a model carrying it keeps its own paint under the stored camouflage.</summary>
    public const string GunMaskPart = "vehicle#gun_01_mask_nc_27_0";

    const float TankMass = 40f;

    /// <summary>The little glare painted steel shows under the sun.</summary>
    public const float PaintGlare = 0.25f;

    static readonly Color TrackColor = new(0.5f, 0.49f, 0.46f);
    static readonly Color WheelColor = new(0.25f, 0.25f, 0.22f);
    static readonly Color GunColor = new(0.2f, 0.22f, 0.2f);

    public static readonly TankModelShape[] Shapes =
    [
        new("T-34", new(1.9f, 0.8f, 3.4f), new(1.3f, 0.6f, 1.5f), TurretCasting.Cast, 0.3f, 2.3f, 0.09f, 5,
            new(0.29f, 0.36f, 0.18f), new(0.32f, 0.4f, 0.2f), Glacis: 0.3f),
        new("Tiger", new(2.2f, 0.9f, 3.8f), new(1.6f, 0.7f, 1.8f), TurretCasting.FlatSided, 0f, 2.8f, 0.11f, 8,
            new(0.45f, 0.45f, 0.42f), new(0.5f, 0.5f, 0.47f), Glacis: 0.05f, MuzzleBrake: true, HasGunMask: true),
        new("M4-Sherman", new(1.8f, 1.0f, 3.2f), new(1.3f, 0.7f, 1.3f), TurretCasting.Cast, 0.2f, 1.9f, 0.08f, 6,
            new(0.47f, 0.43f, 0.27f), new(0.5f, 0.46f, 0.3f), Glacis: 0.32f),
        new("IS-3", new(2.0f, 0.65f, 3.9f), new(1.6f, 0.55f, 1.6f), TurretCasting.Dome, -0.2f, 3.0f, 0.12f, 7,
            new(0.2f, 0.27f, 0.16f), new(0.23f, 0.3f, 0.18f), Glacis: 0.3f, PikeNose: true, MuzzleBrake: true),
    ];

    /// <summary>Registers every model as a template.</summary>
    public static void Register(World world)
    {
        foreach (var shape in Shapes)
            world.Resources.Register(Folder + shape.Name, Template(shape));
    }

    /// <summary>
    /// A template whose clones share one set of meshes and materials; <paramref name="finish"/>,
    /// when given, fits each clone out further (tag, behaviours) after the model is built.
    /// </summary>
    public static ObjectTemplate Template(TankModelShape shape, Action<SceneObject>? finish = null)
    {
        var kit = new Kit(shape);
        return new ObjectTemplate(shape.Name, root =>
        {
            kit.Build(root);
            finish?.Invoke(root);
        });
    }

    sealed class Kit(TankModelShape shape)
    {
        readonly Material hullMaterial = new(shape.Name + "_hull", shape.HullColor) { Specular = PaintGlare };
        readonly Material turretMaterial = new(shape.Name + "_turret", shape.TurretColor) { Specular = PaintGlare };
        readonly Material gunMaterial = new(shape.Name + "_gun", GunColor) { Specular = PaintGlare };
        readonly Material trackMaterial = TrackTreads.Material(shape.Name + "_track", TrackColor);
        readonly Material wheelMaterial = new(shape.Name + "_wheel", WheelColor);
        readonly TankPartMeshes meshes = new(shape);

        public void Build(SceneObject root)
        {
            var turret = MeshParts.Add(root, $"vehicle{TankParts.Turret}_01_0", meshes.Turret, turretMaterial,
                new Vector3(0f, meshes.HullTop + shape.TurretSize.Y / 2f, shape.TurretForwardShift));

            // The barrel starts just inside the turret's front face and runs along +z.
            var gunLocal = new Vector3(0f, 0f, shape.TurretSize.Z / 2f - 0.1f + shape.GunLength / 2f);
            MeshParts.Add(turret, $"vehicle{TankParts.Gun}_01_0", meshes.Gun, gunMaterial, gunLocal);
            if (shape.HasGunMask)
            {
                // Only a mark that this model keeps its paint: the muzzle brake is part of the gun.
                var mask = root.World.CreateObject(GunMaskPart, root.Transform);
                mask.Transform.LocalPosition = turret.Transform.LocalPosition + gunLocal + new Vector3(0f, 0f, shape.GunLength / 2f);
            }

            // The hull follows the turret: the battle camera takes the last turret met before the first hull.
            MeshParts.Add(root, $"vehicle{TankParts.Hull}_01_0", meshes.Hull, hullMaterial,
                new Vector3(0f, meshes.HullBottom + shape.HullSize.Y / 2f, 0f));
            AddRunningGear(root);
            AddBody(root);
            root.Add(ArenaLook.Shadow(shape.HullSize.X, shape.HullSize.Z + TankPartMeshes.TrackOverhang));
        }

        void AddRunningGear(SceneObject root)
        {
            float faceX = meshes.TrackX + TankPartMeshes.TrackWidth / 2f + TankPartMeshes.WheelStandOff;
            foreach (var (side, sign, wheels) in new[] { ("L", -1f, meshes.LeftWheels), ("R", 1f, meshes.RightWheels) })
            {
                MeshParts.Add(root, $"vehicle{TankParts.Track}_{side}_01_0", meshes.Track, trackMaterial,
                    new Vector3(sign * meshes.TrackX, TankPartMeshes.TrackHeight / 2f, 0f));
                MeshParts.Add(root, $"vehicle{TankParts.Wheel}_{side}_01_0", wheels, wheelMaterial, new Vector3(sign * faceX, 0f, 0f));
            }
        }

        void AddBody(SceneObject root)
        {
            var body = root.AddComponent<Rigidbody>();
            body.Mass = TankMass;
            body.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
            var collider = root.AddComponent<BoxCollider>();
            float height = meshes.HullTop + shape.TurretSize.Y;
            collider.Center = new Vector3(0f, height / 2f, 0f);
            collider.Size = new Vector3(shape.HullSize.X, height, shape.HullSize.Z + TankPartMeshes.TrackOverhang);
        }
    }
}
