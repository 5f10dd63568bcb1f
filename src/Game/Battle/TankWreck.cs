using TankArena.Engine.Rendering;

namespace TankArena.Game.Battle;

/// <summary>
/// What a destroyed tank leaves where it stood: its own shapes, blackened, the turret knocked
/// askew, smoking for a few seconds while the wreck sinks into the ground and goes. The wreck is
/// a scene object of its own; the tank itself goes as it always does.
/// </summary>
public sealed class TankWreck : Behaviour
{
    public Material? wreckMaterial;
    /// <summary>The smoke rising from the wreck, kept for as long as the wreck stands.</summary>
    public ObjectTemplate? smokeEffect;
    public float wreckSeconds = 4f;
    /// <summary>How far the wreck has sunk into the ground when it goes.</summary>
    public float sinkDepth = 1.2f;
    /// <summary>How far the turret is knocked round on its ring, in degrees.</summary>
    public float turretKnock = 25f;

    HPtankCont? health;
    bool left;

    protected override void Start() => health = GetComponent<HPtankCont>();

    /// <summary>The killing hit takes the tank away at the end of this frame: the wreck is left before.</summary>
    protected override void LateUpdate()
    {
        if (left || health == null || health.CurrentHealth > 0f) return;
        left = true;
        var wreck = World.CreateObject("Wreck_" + Name);
        wreck.Transform.Position = Transform.Position;
        wreck.Transform.Rotation = Transform.Rotation;
        var toTank = Transform.WorldToLocal;
        var turret = Transform.SelfAndDescendants().FirstOrDefault(t => t.Name.Contains("turret", StringComparison.OrdinalIgnoreCase));
        var knock = Matrix4x4.CreateFromQuaternion(Angles.FromEuler(0f, turretKnock, 0f));
        foreach (var renderer in GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.GetComponent<MeshFilter>()?.Mesh is not { } mesh) continue;
            var local = renderer.Transform.LocalToWorld * toTank;
            if (turret != null && (renderer.Transform == turret || renderer.Transform.IsChildOf(turret)))
            {
                // Turned about the turret's own upright axis.
                var pivot = (turret.LocalToWorld * toTank).Translation;
                local = local * Matrix4x4.CreateTranslation(-pivot) * knock * Matrix4x4.CreateTranslation(pivot);
            }
            var piece = World.CreateObject(renderer.Name, wreck.Transform);
            Matrix4x4.Decompose(local, out _, out var rotation, out var position);
            piece.Transform.LocalPosition = position;
            piece.Transform.LocalRotation = rotation;
            piece.AddComponent<MeshFilter>().Mesh = mesh;
            piece.AddComponent<MeshRenderer>().Material = wreckMaterial ?? renderer.Material;
        }
        if (smokeEffect != null) Instantiate(smokeEffect, (turret ?? Transform).Position, Quaternion.Identity, wreck.Transform);
        wreck.Add(new SinkAway { seconds = wreckSeconds, depth = sinkDepth });
    }
}
