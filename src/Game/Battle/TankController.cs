using TankArena.Engine.Input;
using TankArena.Engine.Physics;
using TankArena.Engine.Rendering;
using TankArena.Engine.UI;

namespace TankArena.Game.Battle;

/// <summary>
/// The player's tank: drives the hull (joystick or keyboard), swings the turret (drag on the right
/// half of the screen or the mouse), locks onto the nearest target, fires with recoil and reload,
/// and pushes itself off walls.
/// </summary>
public sealed class TankController : Behaviour
{
    public const string ToggleKey = EffectsSwitch.Key;
    public const string TurretSpeedKey = ProfileKeys.TurretSpeed;
    const float StoredTurretSpeedDefault = 20f;
    const float MouseTurretFactor = 50f;
    const float MouseTurretSmoothing = 1000f;
    /// <summary>The stored turret speed that turns the turret at its plain rate; the settings slider scales around it.</summary>
    const float MouseTurretSpeedUnit = 10f;
    const float EffectLifetime = 1f;
    const float ReturnStopDistance = 0.1f;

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
    bool isRecoiling;
    bool isReturning;
    float recoilTimer;
    Vector3 recoilStartPosition;
    bool isBlocked;
    bool autoAimEnabled;
    SceneObject? target;
    Vector2 lastTouchPosition;
    bool isTouching;
    bool isPC;
    // Desktop driving asked for since the last physics step, which is when a body move takes effect.
    Vector3 pcDriveOffset;
    float pcDriveYaw;
    // Level directions from the tank toward the obstacles it touched in the last physics step.
    readonly List<Vector3> obstacleDirections = [];

    internal bool IsBlocked => isBlocked;

    /// <summary>How far the reload has come: 1 when the gun is ready to fire.</summary>
    public float ReloadProgress => !isReloading || reloadTime <= 0f ? 1f : MathX.Clamp01(1f - reloadTimer / reloadTime);

    /// <summary>Where a shell fired now would start and which way it would fly; null for a tank that cannot fire.</summary>
    public Ray? GunLine => gunRenderer == null || activeGun == null ? null : new Ray(gunRenderer.Bounds.Center, FireDirection());
    internal bool AutoAimEnabled => autoAimEnabled;
    internal SceneObject? Target => target;

    protected override void Start()
    {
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
            HandlePCMovement();
            HandlePCTurretRotation();
            if (Input.GetMouseButtonDown(0) && !isReloading) Fire();
        }
        else
        {
            HandleTurretRotation();
        }

        if (isReloading)
        {
            reloadTimer -= Time.DeltaTime;
            if (reloadTimer <= 0f) isReloading = false;
        }
    }

    protected override void FixedUpdate()
    {
        obstacleDirections.Clear();
        if (isPC)
        {
            // The move set in the last frame tick goes with this step.
            pcDriveOffset = Vector3.Zero;
            pcDriveYaw = 0f;
        }
        else if (!isBlocked && movementJoystick != null)
        {
            float step = Time.DeltaTime;
            MoveBody(Transform.Forward * movementJoystick.Vertical * moveSpeed * step, movementJoystick.Horizontal * rotationSpeed * step);
        }
        HandleRecoilAndReturn();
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
        isRecoiling = true;
        recoilTimer = recoilDuration;
        reloadTimer = reloadTime;
    }

    /// <summary>The gun's right vector turned a quarter left: its forward when it only turns about the vertical.</summary>
    Vector3 FireDirection() =>
        Vector3.Transform(activeGun!.Right, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -90f * Angles.Deg2Rad));

    public void ToggleAutoAim()
    {
        autoAimEnabled = !autoAimEnabled;
        if (autoAimEnabled) FindTarget();
        else target = null;
    }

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

    /// <summary>
    /// Keyboard driving on frame time. Frames can outnumber physics steps, so the moves of every
    /// frame since the last step add up rather than replace each other: the speed holds at any frame rate.
    /// A tank against an obstacle stops there: it can turn and back away, not drive on in.
    /// </summary>
    void HandlePCMovement()
    {
        float dt = Time.DeltaTime;
        pcDriveOffset += WithoutMovesIntoObstacles(Transform.Forward * Input.GetAxis("Vertical") * moveSpeed * dt);
        pcDriveYaw += Input.GetAxis("Horizontal") * rotationSpeed * dt;
        MoveBody(pcDriveOffset, pcDriveYaw);
    }

    /// <summary>No move that heads into an obstacle the tank touches; backing away is always free.</summary>
    Vector3 WithoutMovesIntoObstacles(Vector3 offset)
    {
        foreach (var toward in obstacleDirections)
            if (Vector3.Dot(offset, toward) > 0f) return Vector3.Zero;
        return offset;
    }

    /// <summary>Moves the body by an offset and turns it about its own up axis, with the next physics step.</summary>
    void MoveBody(Vector3 offset, float yawDegrees)
    {
        if (rb == null) return;
        rb.MovePosition(Transform.Position + offset);
        rb.MoveRotation(Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * Angles.Deg2Rad));
    }

    /// <summary>
    /// Degrees the desktop turret turns per pixel of sideways mouse movement, at any frame rate:
    /// "Mouse X" is the pointer's speed, and the stored turret speed scales the turn.
    /// </summary>
    public float MouseDegreesPerPixel =>
        InputState.MouseSensitivity / InputState.MouseReferenceFrameRate * MouseTurretFactor * TurretSpeedScale;

    float TurretSpeedScale => turretRotationSpeed / MouseTurretSpeedUnit;

    void HandlePCTurretRotation()
    {
        float mouse = Input.GetAxis("Mouse X");
        float dt = Time.DeltaTime;
        foreach (var turret in Turrets())
        {
            float current = turret.EulerAngles.Y;
            TurnTurret(turret, current + mouse * MouseTurretFactor * dt * TurretSpeedScale, dt * MouseTurretSmoothing);
        }
    }

    void HandleTurretRotation()
    {
        int halfWidth = Input.ScreenWidth / 2;
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.Position.X <= halfWidth) continue;
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    lastTouchPosition = touch.Position;
                    isTouching = true;
                    break;
                case TouchPhase.Moved when isTouching:
                    DragTurrets(touch.Position.X - lastTouchPosition.X);
                    lastTouchPosition = touch.Position;
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    isTouching = false;
                    break;
            }
        }
        AutoAim();
    }

    void DragTurrets(float dx)
    {
        float dt = Time.DeltaTime;
        foreach (var turret in Turrets())
        {
            float current = turret.EulerAngles.Y;
            TurnTurret(turret, current + dx * turretRotationSpeed * dt, dt * turretRotationSpeed);
        }
    }

    void AutoAim()
    {
        if (!autoAimEnabled || !Exists(target)) return;
        var from = Transform.Position;
        var to = target!.Transform.Position;
        var dir = MathX.NormalizedOrZero(to - from);
        if (Physics.Raycast(from, dir, out _, Vector3.Distance(from, to), immovableLayer)) return;

        float wanted = Angles.YawOf(dir);
        float t = Time.DeltaTime * turretRotationSpeed;
        foreach (var turret in Turrets()) TurnTurret(turret, wanted, t);
    }

    /// <summary>The turret parts among the parts found at start, by their names now.</summary>
    List<Transform> Turrets()
    {
        turretParts.Clear();
        foreach (var part in turrets)
            if (TankParts.Is(part, TankParts.Turret)) turretParts.Add(part);
        return turretParts;
    }

    /// <summary>Sets the turret level, turned the short way from its heading toward the wanted one.</summary>
    static void TurnTurret(Transform turret, float wantedYaw, float t)
    {
        float yaw = Angles.ShortWayLerp(turret.EulerAngles.Y, wantedYaw, t);
        turret.Rotation = Angles.FromEuler(0f, yaw, 0f);
    }

    void HandleRecoilAndReturn()
    {
        if (rb == null) return;
        if (isRecoiling)
        {
            recoilTimer -= Time.DeltaTime;
            if (recoilTimer <= 0f)
            {
                isRecoiling = false;
                isReturning = true;
                recoilStartPosition = Transform.Position;
            }
        }
        if (isReturning)
        {
            float dist = Vector3.Distance(Transform.Position, recoilStartPosition);
            rb.AddForce(returnForce * MathX.NormalizedOrZero(recoilStartPosition - Transform.Position), ForceMode.VelocityChange);
            if (dist <= ReturnStopDistance)
            {
                isReturning = false;
                rb.Velocity = Vector3.Zero;
            }
        }
    }

    readonly List<Collider> inRange = [];
    readonly List<Transform> turretParts = [];

    void FindTarget()
    {
        var position = Transform.Position;
        Collider? nearest = null;
        float nearestDistance = float.MaxValue;
        Physics.OverlapSphere(position, autoAimRange, targetLayer, inRange);
        foreach (var collider in inRange)
        {
            float distance = Vector3.Distance(collider.Transform.Position, position);
            if (distance < nearestDistance)
            {
                nearest = collider;
                nearestDistance = distance;
            }
        }
        if (nearest != null) target = nearest.SceneObject;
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
        var level = MathX.NormalizedOrZero(new Vector3(-away.X, 0f, -away.Z));
        if (level != Vector3.Zero) obstacleDirections.Add(level);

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
    Vector3 AwayFrom(Collision collision)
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
