using TankArena.Engine.Physics;

namespace TankArena.Game.Battle;

/// <summary>
/// A wandering enemy tank: it roams between random destinations, backs away from the player
/// when too close, keeps clear of other wandering tanks, steers around obstacles, swings its
/// turret at random and fires without aiming. It drives its rigid body on physics ticks.
/// </summary>
public sealed class EnemyController : Behaviour
{
    /// <summary>Destinations are drawn within this distance of the world origin on x and z.</summary>
    const float DestinationRange = 20f;

    public float moveSpeed = 5f;
    public float turnSpeed = 90f;
    public float obstacleAvoidanceDistance = 5f;
    public float randomDestinationChangeInterval = 5f;
    public float turretRotationSpeed = 30f;
    public float fireInterval = 5f;
    public float minDistanceToPlayer = 5f;
    public float enemyAvoidanceDistance = 3f;
    public LayerMask obstacleMask;
    /// <summary>Authored with the tank but not consulted: the player is found by its tag.</summary>
    public LayerMask playerMask;
    public ObjectTemplate? projectileTemplate;
    public float fireForce = 700f;
    public Transform? turret;
    public Transform? firePoint;

    Transform? player;
    Rigidbody? rb;
    Vector3 randomDestination;
    float timeSinceLastChange;
    float timeSinceLastTurretRotation;
    float timeSinceLastFire;

    readonly List<Collider> nearby = [];

    internal Vector3 RandomDestination => randomDestination;

    protected override void Start()
    {
        rb = GetComponent<Rigidbody>();
        if (rb == null) Log.Error($"EnemyController on '{Name}' has no Rigidbody: the tank stays where it is.");
        SetRandomDestination();
    }

    protected override void Update()
    {
        FindPlayer();
        float dt = Time.DeltaTime;

        timeSinceLastChange += dt;
        if (timeSinceLastChange >= randomDestinationChangeInterval) SetRandomDestination();

        timeSinceLastTurretRotation += dt;
        if (timeSinceLastTurretRotation >= fireInterval * 0.5f)
        {
            RotateTurretRandomly();
            timeSinceLastTurretRotation = 0f;
        }

        timeSinceLastFire += dt;
        if (timeSinceLastFire >= fireInterval)
        {
            Fire();
            timeSinceLastFire = 0f;
        }
    }

    protected override void FixedUpdate()
    {
        if (rb == null) return;
        if (Exists(player) && Vector3.Distance(Transform.Position, player!.Position) <= minDistanceToPlayer) AvoidPlayer();
        else MoveToDestination();
        // Last, so a close neighbour overrides this tick's movement.
        AvoidOtherEnemies();
    }

    void SetRandomDestination()
    {
        randomDestination = new Vector3(
            Random.Range(-DestinationRange, DestinationRange),
            Transform.Position.Y,
            Random.Range(-DestinationRange, DestinationRange));
        timeSinceLastChange = 0f;
    }

    void FindPlayer() => player = FindWithTag(GameTags.Player)?.Transform;

    /// <summary>One partial swing toward a random heading; the turret then rests until the next swing.</summary>
    void RotateTurretRandomly()
    {
        if (turret == null) return;
        var wanted = Angles.FromEuler(0f, Random.Range(0f, 360f), 0f);
        EnemyTank.TurnToward(turret, wanted, turretRotationSpeed * Time.DeltaTime);
    }

    void Fire() => EnemyTank.Fire(this, projectileTemplate, firePoint, fireForce);

    void AvoidPlayer() => SteerToward(EnemyTank.Level(MathX.NormalizedOrZero(Transform.Position - player!.Position)));

    /// <summary>Turns toward the destination and drives on, or sidesteps when an obstacle lies that way.</summary>
    void MoveToDestination()
    {
        var d = EnemyTank.Level(MathX.NormalizedOrZero(randomDestination - Transform.Position));
        TurnToward(d);
        if (!IsPathClear(d)) AvoidObstacles();
        else DriveForward();
    }

    /// <summary>Tries right, left, ahead and behind; with all four blocked the tank keeps its velocity.</summary>
    void AvoidObstacles()
    {
        var right = Transform.Right;
        var forward = Transform.Forward;
        foreach (var direction in (ReadOnlySpan<Vector3>)[right, -right, forward, -forward])
        {
            if (!IsPathClear(direction)) continue;
            SteerToward(direction);
            return;
        }
    }

    void AvoidOtherEnemies()
    {
        Physics.OverlapSphere(Transform.Position, enemyAvoidanceDistance, LayerMask.Everything, nearby);
        foreach (var collider in nearby)
        {
            if (!collider.SceneObject.CompareTag(GameTags.WanderingEnemy) || collider.Transform == Transform) continue;
            SteerToward(EnemyTank.Level(MathX.NormalizedOrZero(Transform.Position - collider.Transform.Position)));
            return;
        }
    }

    bool IsPathClear(Vector3 direction) =>
        !Physics.Raycast(Transform.Position, direction, out _, obstacleAvoidanceDistance, obstacleMask);

    /// <summary>Turns toward the direction and drives along the tank's forward.</summary>
    void SteerToward(Vector3 direction)
    {
        TurnToward(direction);
        DriveForward();
    }

    /// <summary>
    /// Drives along the level forward at the set speed. Gravity keeps its say: a tank the push of a
    /// block's edge has lifted falls back to the floor instead of hanging where shells pass under it.
    /// </summary>
    void DriveForward() => rb!.Velocity = Transform.Forward * moveSpeed + Vector3.UnitY * MathF.Min(rb.Velocity.Y, 0f);

    /// <summary>A rotation move of the body, at most the turn rate's worth of degrees this tick.</summary>
    void TurnToward(Vector3 direction)
    {
        rb!.MoveRotation(Angles.RotateTowards(rb.Rotation, EnemyTank.LevelLook(direction), turnSpeed * Time.DeltaTime));
    }
}
