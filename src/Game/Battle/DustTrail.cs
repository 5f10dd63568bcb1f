using TankArena.Engine.Rendering;

namespace TankArena.Game.Battle;

/// <summary>
/// With effects on, dust rises behind each track of its tank while the tank moves; when it stops
/// the dust already thrown up drifts on and settles. Tracks are the parts named with the track
/// marker, with or without its "#".
/// </summary>
public sealed class DustTrail : Behaviour
{
    public ObjectTemplate? dustEffect;
    /// <summary>Metres a second above which the tank counts as moving.</summary>
    public float movingSpeed = 0.8f;

    readonly List<ParticleSystem> trails = [];
    int puffCount;
    Vector3 lastPosition;

    protected override void Start()
    {
        lastPosition = Transform.Position;
        if (dustEffect == null || !EffectsSwitch.IsOn(Store)) return;
        foreach (var track in TankParts.Tracks(Transform))
        {
            // Low behind the track's back end.
            var back = track.Bounds;
            var at = new Vector3(back.Center.X, back.Min.Y + 0.15f, back.Center.Z) - Transform.Forward * back.Extents.Z;
            var dust = Instantiate(dustEffect, at, Transform.Rotation, Transform).GetComponent<ParticleSystem>();
            if (dust == null) continue;
            puffCount = dust.BurstCount;
            trails.Add(dust);
        }
    }

    protected override void Update()
    {
        var position = Transform.Position;
        float speed = Time.DeltaTime > 0f ? Vector3.Distance(position, lastPosition) / Time.DeltaTime : 0f;
        lastPosition = position;
        int puffs = speed > movingSpeed ? puffCount : 0;
        foreach (var trail in trails) trail.BurstCount = puffs;
    }
}
