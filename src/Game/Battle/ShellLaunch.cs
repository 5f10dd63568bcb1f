using TankArena.Engine.Rendering;

namespace TankArena.Game.Battle;

/// <summary>
/// Sits on a shell: when the shell is fired, the gun it leaves flashes at its muzzle (always, so a
/// shot reads whatever the effects switch says) and, with effects on, puffs smoke there. The gun
/// is the nearest gun part within reach of where the shell starts; without one, the shell's own
/// place serves.
/// </summary>
public sealed class ShellLaunch : Behaviour
{
    const string GunName = "gun";

    public ObjectTemplate? flash;
    /// <summary>Shown only with effects on.</summary>
    public ObjectTemplate? smoke;
    public float effectLifetime = 1.5f;
    /// <summary>How far from the shell's start the gun that fired it may be.</summary>
    public float gunReach = 2.5f;

    protected override void Start()
    {
        var (muzzle, aim) = Muzzle();
        Play(flash, muzzle, aim);
        if (EffectsSwitch.IsOn(Store)) Play(smoke, muzzle, aim);
    }

    void Play(ObjectTemplate? effect, Vector3 at, Quaternion aim)
    {
        if (effect != null) Destroy(Instantiate(effect, at, aim), effectLifetime);
    }

    /// <summary>The front end of the gun that fired, pointing as it points.</summary>
    (Vector3, Quaternion) Muzzle()
    {
        var start = Transform.Position;
        MeshRenderer? gun = null;
        float nearest = gunReach;
        foreach (var renderer in World.Live<MeshRenderer>())
        {
            if (!renderer.Name.Contains(GunName, StringComparison.OrdinalIgnoreCase) || !renderer.IsActiveAndEnabled) continue;
            float distance = Vector3.Distance(renderer.Bounds.Center, start);
            if (distance >= nearest) continue;
            nearest = distance;
            gun = renderer;
        }
        if (gun?.GetComponent<MeshFilter>()?.Mesh is not { } mesh) return (start, Transform.Rotation);
        return (gun.Transform.TransformPoint(new Vector3(0f, 0f, mesh.Bounds.Max.Z)), gun.Transform.Rotation);
    }
}
