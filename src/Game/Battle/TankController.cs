using TankArena.Engine.Input;
using TankArena.Engine.Physics;
using TankArena.Engine.Rendering;
using TankArena.Engine.UI;

namespace TankArena.Game.Battle;

/// <summary>
/// The player's tank: drives the hull (joystick or keyboard), swings the turret (drag on the right
/// half of the screen or the mouse), locks onto the nearest target, fires with recoil and reload,
/// and pushes itself off walls. Each way of driving, the recoil and the auto-aim are helpers of
/// their own: <see cref="TankDesktopDrive"/>, <see cref="TankTouchDrive"/>, <see cref="TankRecoil"/>
/// and <see cref="TankAutoAim"/>.
/// </summary>
public sealed class TankController : Behaviour
{
    public const string ToggleKey = EffectsSwitch.Key;
    public const string TurretSpeedKey = ProfileKeys.TurretSpeed;
    const float StoredTurretSpeedDefault = 20f;
    const float EffectLifetime = 1f;

    public float moveSpeed = 5f;
    public float rotationSpeed = 180f;
    public float turretRotationSpeed = 90f;
    public ObjectTemplate? projectileTemplate;
    public float fireForce = 700f;
    public float reloadTime = 3f;
    public float recoilForce = 50f;
    public float recoilDuration = 0.2f;
    public float returnForce = 10f;
    public float repellingForce = 10f;
    public ObjectTemplate? fireParticles;
    public Vector3 particleOffset = Vector3.Zero;
    public ObjectTemplate? projectileLight;
    public Joystick? movementJoystick;
    public Button? fireButton;
    public Button? autoAimButton;
    public LayerMask targetLayer;
    public LayerMask immovableLayer;
    public float autoAimRange = 50f;

    Rigidbody? rb;
    List<Transform> turrets = [];
    Transform? activeGun;
    Renderer? gunRenderer;
    float reloadTimer;
    bool isReloading;
    bool isBlocked;
    bool isPC;
    readonly List<Transform> turretParts = [];
    TankDesktopDrive desktop;
    TankTouchDrive touch;
    TankRecoil recoil;
    TankAutoAim autoAim;

    public TankController() => (desktop, touch, recoil, autoAim) = NewHelpers();

    (TankDesktopDrive, TankTouchDrive, TankRecoil, TankAutoAim) NewHelpers() =>
        (new TankDesktopDrive(this), new TankTouchDrive(this), new TankRecoil(this), new TankAutoAim(this));

    internal bool IsBlocked => isBlocked;
    internal Rigidbody? Body => rb;

    /// <summary>How far the reload has come: 1 when the gun is ready to fire.</summary>
    public float ReloadProgress => !isReloading || reloadTime <= 0f ? 1f : MathX.Clamp01(1f - reloadTimer / reloadTime);

    /// <summary>Where a shell fired now would start and which way it would fly; null for a tank that cannot fire.</summary>
    public Ray? GunLine => gunRenderer == null || activeGun == null ? null : new Ray(gunRenderer.Bounds.Center, FireDirection());
    internal bool AutoAimEnabled => autoAim.Enabled;
    internal SceneObject? Target => autoAim.Target;

    /// <summary>
    /// Degrees the desktop turret turns per pixel of sideways mouse movement, at any frame rate:
    /// "Mouse X" is the pointer's speed, and the stored turret speed scales the turn.
    /// </summary>
    public float MouseDegreesPerPixel => desktop.MouseDegreesPerPixel;

    protected override void Start()
    {
        // A tank that took over another's behaviours with every field copied drives with helpers of its own.
        (desktop, touch, recoil, autoAim) = NewHelpers();
        rb = GetComponent<Rigidbody>();
        if (rb != null) rb.Interpolation = RigidbodyInterpolation.Interpolate;
        else Log.Error($"TankController on '{Name}' has no Rigidbody: the tank cannot move or recoil.");
        turrets = Transform.SelfAndDescendants().ToList();
        activeGun = FindActiveGun();
        AttachGunsToTurret();
        if (activeGun != null) gunRenderer = activeGun.SceneObject.GetComponent<Renderer>();
        fireButton?.OnClick.AddListener(Fire);
        autoAimButton?.OnClick.AddListener(ToggleAutoAim);
        isPC = Input.DeviceType == DeviceType.Desktop;
        if (isPC) SetCursorLocked(true);
        turretRotationSpeed = Store.GetFloat(TurretSpeedKey, StoredTurretSpeedDefault);
    }

    protected override void OnDisable()
    {
        if (isPC) SetCursorLocked(false);
    }

    protected override void Update()
    {
        if (isPC)
        {
            desktop.Drive();
            desktop.TurnTurret();
            if (Input.GetMouseButtonDown(0) && !isReloading) Fire();
        }
        else
        {
            touch.DragTurret();
            autoAim.TurnTurret();
        }

        if (isReloading)
        {
            reloadTimer -= Time.DeltaTime;
            if (reloadTimer <= 0f) isReloading = false;
        }
    }

    protected override void FixedUpdate()
    {
        desktop.ForgetObstacles();
        if (isPC) desktop.StepTaken();
        else if (!isBlocked) touch.Drive();
        recoil.Step();
    }

    /// <summary>Fires one shot unless reloading or unable to fire.</summary>
    public void Fire()
    {
        if (projectileTemplate == null || activeGun == null || gunRenderer == null || isReloading) return;

        var spawnPoint = gunRenderer.Bounds.Center;
        var projectile = Instantiate(projectileTemplate, spawnPoint, activeGun.Rotation);
        var body = projectile.GetComponent<Rigidbody>();
        if (body != null)
        {
            body.AddForce(FireDirection() * fireForce, ForceMode.Force);
            if (projectileLight != null)
            {
                var light = Instantiate(projectileLight, projectile.Transform.Position, Quaternion.Identity, projectile.Transform);
                Destroy(light, EffectLifetime);
            }
        }

        if (fireParticles != null && IsEffectsEnabled())
        {
            var effect = Instantiate(fireParticles, spawnPoint + particleOffset, Quaternion.Identity);
            Destroy(effect, EffectLifetime);
        }

        rb?.AddForce(-activeGun.Forward * recoilForce, ForceMode.Impulse);
        isReloading = true;
        recoil.Begin();
        reloadTimer = reloadTime;
    }

    /// <summary>The gun's right vector turned a quarter left: its forward when it only turns about the vertical.</summary>
    Vector3 FireDirection() =>
        Vector3.Transform(activeGun!.Right, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -90f * Angles.Deg2Rad));

    public void ToggleAutoAim() => autoAim.Toggle();

    public void SetTurretRotationSpeed(float newSpeed)
    {
        turretRotationSpeed = newSpeed;
        Store.SetFloat(TurretSpeedKey, newSpeed);
    }

    Transform? FindActiveGun() => turrets.FirstOrDefault(t => TankParts.Is(t, TankParts.Gun));

    Transform? FindTurret() => turrets.FirstOrDefault(t => TankParts.Is(t, TankParts.Turret));

    void AttachGunsToTurret()
    {
        var turret = FindTurret();
        if (turret == null) return;
        foreach (var part in turrets)
            if (TankParts.Is(part, TankParts.Gun)) part.SetParent(turret, worldPositionStays: true);
    }

    /// <summary>Moves the body by an offset and turns it about its own up axis, with the next physics step.</summary>
    internal void MoveBody(Vector3 offset, float yawDegrees)
    {
        if (rb == null) return;
        rb.MovePosition(Transform.Position + offset);
        rb.MoveRotation(Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * Angles.Deg2Rad));
    }

    /// <summary>The turret parts among the parts found at start, by their names now.</summary>
    internal List<Transform> Turrets()
    {
        turretParts.Clear();
        foreach (var part in turrets)
            if (TankParts.Is(part, TankParts.Turret)) turretParts.Add(part);
        return turretParts;
    }

    /// <summary>Sets the turret level, turned the short way from its heading toward the wanted one.</summary>
    internal static void TurnTurret(Transform turret, float wantedYaw, float t)
    {
        float yaw = Angles.ShortWayLerp(turret.EulerAngles.Y, wantedYaw, t);
        turret.Rotation = Angles.FromEuler(0f, yaw, 0f);
    }

    bool IsEffectsEnabled() => EffectsSwitch.IsOn(Store);

    /// <summary>
    /// Touching an obstacle pushes the tank off it, but only up to the speed one push gives: the
    /// pushes of a long contact never add up to a throw across the arena.
    /// </summary>
    protected override void OnCollisionStay(Collision collision)
    {
        if (!immovableLayer.Contains(collision.Collider.SceneObject.Layer) || rb == null) return;
        isBlocked = true;
        var away = AwayFrom(collision);
        desktop.NoteObstacle(-away);

        float pushSpeed = repellingForce / rb.Mass;
        float speedAway = Vector3.Dot(rb.Velocity, away);
        if (speedAway < pushSpeed)
            rb.AddForce(away * MathF.Min(repellingForce, (pushSpeed - speedAway) * rb.Mass), ForceMode.Impulse);
    }

    /// <summary>
    /// Straight off the obstacle's face, level: the contact's normal. (From the contact point to the
    /// tank's centre, a touch at the nose's corner would push the tank sideways along the wall for
    /// as long as it stays there.)
    /// </summary>
    static Vector3 AwayFrom(Collision collision)
    {
        if (collision.Contacts.Count == 0) return Vector3.Zero;
        var normal = collision.Contacts[0].Normal;
        return MathX.NormalizedOrZero(new Vector3(normal.X, 0f, normal.Z));
    }

    protected override void OnCollisionExit(Collision collision)
    {
        if (immovableLayer.Contains(collision.Collider.SceneObject.Layer)) isBlocked = false;
    }

    void SetCursorLocked(bool locked)
    {
        Input.CursorLock = locked;
        Input.CursorVisible = !locked;
    }
}
