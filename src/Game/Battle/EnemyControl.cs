using TankArena.Engine.Physics;

namespace TankArena.Game.Battle;

/// <summary>
/// A hunting enemy tank. Every half second it looks around for a target and a health pack; it
/// attacks a target it can see (turret toward it, a shot every few seconds, closing in while the
/// target moves), drives onto a pack it can see when it has nothing to attack, and otherwise
/// follows the walls. It moves its transform directly.
/// </summary>
public sealed class EnemyControl : Behaviour
{
    const float QuarterTurn = 90f;

    public float moveSpeed = 5f;
    public float turnSpeed = 90f;
    public float obstacleAvoidanceDistance = 2f;
    public float turretRotationSpeed = 30f;
    public float fireInterval = 3f;
    public float minDistanceToTarget = 5f;
    public float minDistanceToTarget2 = 0.1f;
    public float visionRadius = 20f;
    public LayerMask obstacleMask;
    public LayerMask targetMask;
    public LayerMask hppMask;
    public ObjectTemplate? projectileTemplate;
    public float fireForce = 700f;
    public Transform? turret;
    public Transform? firePoint;
    public float targetMovementThreshold = 0.01f;
    public float targetCheckInterval = 0.5f;

    Transform? currentTarget;
    Transform? currentHPP;
    bool isAttacking;
    bool isHeadingToHPP;
    float timeSinceLastFire;
    bool hasTurned;
    Vector3 lastTargetPosition;
    float lastTargetCheckTime;

    readonly List<Collider> inSight = [];

    internal Transform? CurrentTarget => currentTarget;
    internal Transform? CurrentHPP => currentHPP;
    internal bool IsAttacking => isAttacking;
    internal bool IsHeadingToHPP => isHeadingToHPP;

    protected override void Update()
    {
        if (Time.Time - lastTargetCheckTime >= targetCheckInterval)
        {
            lastTargetCheckTime = Time.Time;
            DetectTargets();
            DetectHPP();
        }

        if (isAttacking) HandleAttackState();
        else if (isHeadingToHPP) HandleHeadingToHPPState();
        else PatrolAlongWalls();
    }

    void DetectTargets()
    {
        var found = FindVisible(targetMask, currentTarget);
        if (found == null) return;
        currentTarget = found;
        isAttacking = true;
        lastTargetPosition = found.Position;
    }

    void DetectHPP()
    {
        var found = FindVisible(hppMask, currentHPP);
        if (found == null) return;
        currentHPP = found;
        isHeadingToHPP = true;
    }

    /// <summary>
    /// The first collider in sight within the vision radius on <paramref name="mask"/>, but only
    /// when <paramref name="current"/> is gone or hidden: a visible current choice is kept.
    /// </summary>
    Transform? FindVisible(LayerMask mask, Transform? current)
    {
        if (Physics.OverlapSphere(Transform.Position, visionRadius, mask, inSight) == 0
            || (Exists(current) && !IsTargetObstructed(current!))) return null;
        foreach (var collider in inSight)
            if (!IsTargetObstructed(collider.Transform)) return collider.Transform;
        return null;
    }

    /// <summary>True when an obstacle other than the target itself lies on the line to it.</summary>
    bool IsTargetObstructed(Transform target)
    {
        var from = Transform.Position;
        var to = target.Position;
        var dir = MathX.NormalizedOrZero(to - from);
        if (!Physics.Raycast(from, dir, out var hit, Vector3.Distance(from, to), obstacleMask)) return false;
        return hit.Transform != target;
    }

    void HandleAttackState()
    {
        if (!Exists(currentTarget))
        {
            isAttacking = false;
            return;
        }
        var target = currentTarget!;
        if (IsTargetObstructed(target))
        {
            isAttacking = false;
            currentTarget = null;
            return;
        }

        var targetPosition = target.Position;
        float moved = Vector3.Distance(targetPosition, lastTargetPosition);
        lastTargetPosition = targetPosition;
        // A target that stands still is shelled from where we are.
        if (moved > targetMovementThreshold && Vector3.Distance(Transform.Position, targetPosition) > minDistanceToTarget)
            MoveTowardsTarget(target, minDistanceToTarget);

        RotateTurretTowards(target);
        timeSinceLastFire += Time.DeltaTime;
        if (timeSinceLastFire >= fireInterval)
        {
            Fire();
            timeSinceLastFire = 0f;
        }
    }

    void HandleHeadingToHPPState()
    {
        if (!Exists(currentHPP))
        {
            isHeadingToHPP = false;
            return;
        }
        if (IsTargetObstructed(currentHPP!))
        {
            isHeadingToHPP = false;
            currentHPP = null;
            return;
        }
        MoveTowardsTarget(currentHPP!, minDistanceToTarget2);
    }

    /// <summary>Faces the target (as fast as the turn factor allows) and drives forward, until within the stop distance.</summary>
    void MoveTowardsTarget(Transform target, float stopDistance)
    {
        var from = Transform.Position;
        var to = target.Position;
        if (Vector3.Distance(from, to) <= stopDistance) return;
        float dt = Time.DeltaTime;
        EnemyTank.TurnToward(Transform, EnemyTank.LevelLook(MathX.NormalizedOrZero(to - from)), turnSpeed * dt);
        Transform.Position += Transform.Forward * moveSpeed * dt;
    }

    /// <summary>A tank built without a turret simply shoots along its fire point without turning anything.</summary>
    void RotateTurretTowards(Transform target)
    {
        if (turret == null) return;
        var dir = MathX.NormalizedOrZero(target.Position - turret.Position);
        EnemyTank.TurnToward(turret, EnemyTank.LevelLook(dir), turretRotationSpeed * Time.DeltaTime);
    }

    void Fire() => EnemyTank.Fire(this, projectileTemplate, firePoint, fireForce);

    void PatrolAlongWalls()
    {
        if (IsPathBlocked(Transform.Forward))
        {
            // A dead end gets one random quarter turn; still blocked ahead next frame, it turns right.
            if (IsPathBlockedBehind() && !hasTurned)
            {
                Turn(Random.Value > 0.5f ? QuarterTurn : -QuarterTurn);
                hasTurned = true;
                return;
            }
            Turn(QuarterTurn);
        }
        else if (IsPathBlocked(Transform.Right))
        {
            Turn(QuarterTurn);
        }
        else
        {
            Transform.Position += Transform.Forward * moveSpeed * Time.DeltaTime;
        }
        hasTurned = false;
    }

    bool IsPathBlocked(Vector3 direction) =>
        Physics.Raycast(Transform.Position, direction, out _, obstacleAvoidanceDistance, obstacleMask);

    bool IsPathBlockedBehind() => IsPathBlocked(-Transform.Forward);

    /// <summary>Positive degrees turn clockwise seen from above.</summary>
    void Turn(float degrees) => Transform.Rotate(0f, degrees, 0f);
}
