using System.Collections;
using System.Globalization;
using TankArena.Engine.Physics;
using TankArena.Engine.Rendering;
using TankArena.Engine.UI;

namespace TankArena.Game.MiniGame;

/// <summary>
/// The target-shooting mini-game: the tank stands still, the joystick swings its turret, the fire
/// button shoots, the aim button toggles a zoomed view. One enemy at a time comes in from one of
/// two spawn points. A shot still flying ten seconds after it left the gun is a miss and costs one
/// of three lives; with none left the game-over scene loads. An enemy shot down scores and the next
/// one comes in; one that drives through to a destroyer is replaced without scoring.
/// </summary>
public sealed class TankGameController : Behaviour
{
    const float DeadZone = 0.1f;
    const float FireEffectLifetime = 2f;
    const float MissDelay = 10f;
    /// <summary>How close a shot or a destroyer must come to an enemy to take it off the field.</summary>
    const float Reach = 0.5f;

    public Transform? playerTurret;
    public Transform? playerFirePoint;
    public Transform? playerEffectPoint;
    public Joystick? turretJoystick;
    public float turretRotationSpeed = 5f;

    public ObjectTemplate? bulletTemplate;
    public float bulletForce = 500f;
    public float reloadTime = 2f;
    public Button? fireButton;
    public ObjectTemplate? fireEffect;

    public Camera? playerCamera;
    public Transform? aimCameraPosition;
    public float aimFOV = 30f;
    public Transform? defaultCameraPosition;
    public float defaultFOV = 60f;
    public SceneObject? aimOverlay;
    public Button? aimButton;

    public ObjectTemplate? enemyTemplate;
    public float enemySpeed = 3f;
    public Transform? spawnPoint1;
    public float spawnRotation1;
    public float spawnOffsetX1;
    public Transform? spawnPoint2;
    public float spawnRotation2;
    public float spawnOffsetX2;
    public string enemyTurretTag = "";
    public SceneObject? destroyerObject1;
    public SceneObject? destroyerObject2;

    public Label? scoreText;
    public Label? reloadText;
    public Label? livesText;
    public string gameOverScene = "";
    public string scoreKey = "";

    static readonly WaitForSeconds OneSecond = new(1f);
    static readonly WaitForSeconds MissWait = new(MissDelay);

    int playerLives = 3;
    bool canShoot = true;
    int score;
    bool isAiming;
    SceneObject? currentEnemy;

    protected override void Start()
    {
        fireButton?.OnClick.AddListener(Shoot);
        aimButton?.OnClick.AddListener(ToggleAim);
        UpdateScoreText();
        UpdateLivesText();
        UpdateReloadText(0f);
        // A run's points start from nothing, so what is stored is always this run's.
        if (scoreKey != "") Store.SetInt(scoreKey, score);
        SpawnEnemy();
    }

    protected override void Update()
    {
        RotatePlayerTurret();
        if (Exists(currentEnemy)) MoveEnemyForward();
    }

    void RotatePlayerTurret()
    {
        if (playerTurret == null || turretJoystick == null) return;
        float h = turretJoystick.Horizontal;
        if (MathF.Abs(h) <= DeadZone) return;
        // At most 45 degrees either way at full deflection.
        float angle = MathF.Atan2(h, 1f) * 180f / MathF.PI;
        var target = Angles.FromEuler(0f, 0f, angle);
        float t = Math.Clamp(turretRotationSpeed * Time.DeltaTime, 0f, 1f);
        playerTurret.LocalRotation = Quaternion.Lerp(playerTurret.LocalRotation, target, t);
    }

    void MoveEnemyForward() => currentEnemy!.Transform.Translate(Vector3.UnitZ * enemySpeed * Time.DeltaTime);

    void SpawnEnemy()
    {
        bool first = Random.Value > 0.5f;
        var point = first ? spawnPoint1 : spawnPoint2;
        if (enemyTemplate == null || !Exists(point))
        {
            Log.Warning("Mini-game enemy or spawn point missing; no enemy spawned.");
            return;
        }
        float yaw = first ? spawnRotation1 : spawnRotation2;
        float spread = first ? spawnOffsetX1 : spawnOffsetX2;
        float r = Random.Range(-spread, spread);
        currentEnemy = Instantiate(enemyTemplate, point!.Position + new Vector3(0f, 0f, r), Angles.FromEuler(0f, yaw, 0f));
        StartRoutine(EnemyBehavior(currentEnemy));
    }

    /// <summary>
    /// Watches one enemy (the controller drives it). Reaching a destroyer takes it off the field
    /// and brings the next one. Taken down by its own hit handler, it scores when a shot is within
    /// <see cref="Reach"/> of it at that moment (a tank running into it scores nothing), and the
    /// next one comes in. Its turret, the child named by <see cref="enemyTurretTag"/>, keeps the
    /// player's tank in its sights.
    /// </summary>
    IEnumerator EnemyBehavior(SceneObject enemy)
    {
        var turret = enemy.Transform.SelfAndDescendants().FirstOrDefault(t => enemyTurretTag != "" && t.Name.Contains(enemyTurretTag));
        // The enemy's own parts come with its template and never change.
        var own = enemy.GetComponentsInChildren<Collider>();
        var near = new List<Collider>();
        while (Exists(enemy) && !enemy.IsDestroyPending)
        {
            if (turret != null) FacePlayer(turret);
            CollidersNear(own, near);
            if (AtDestroyer(near))
            {
                Destroy(enemy);
                SpawnEnemy();
                yield break;
            }
            yield return null;
        }
        // Still there until the end of the frame it was destroyed in, and so is the shot that did it.
        Collider? shot = null;
        if (Exists(enemy))
        {
            CollidersNear(own, near);
            shot = near.Find(c => c.SceneObject.CompareTag(GameTags.Bullet));
        }
        if (shot != null)
        {
            Destroy(shot.SceneObject);
            AddScore();
        }
        SpawnEnemy();
    }

    /// <summary>
    /// Colliders within <see cref="Reach"/> of the enemy's hull, in creation order. Measured from
    /// the hull, not the enemy's origin: a shot stops at the hull's surface, more than a unit from
    /// the origin, so from there no hit would ever be seen.
    /// </summary>
    void CollidersNear(List<Collider> own, List<Collider> near)
    {
        near.Clear();
        if (own.Count == 0) return;
        var hull = own[0].Bounds;
        foreach (var part in own) hull = hull.Encapsulate(part.Bounds);
        var reach = new Bounds(hull.Center, hull.Size + new Vector3(2f * Reach));
        Physics.OverlapSphere(reach.Center, reach.Extents.Length(), LayerMask.Everything, near);
        int kept = 0;
        for (int i = 0; i < near.Count; i++)
            if (!own.Contains(near[i]) && near[i].Bounds.Intersects(reach)) near[kept++] = near[i];
        near.RemoveRange(kept, near.Count - kept);
    }

    bool AtDestroyer(List<Collider> near)
    {
        foreach (var c in near)
            if (c.SceneObject == destroyerObject1 || c.SceneObject == destroyerObject2) return true;
        return false;
    }

    void FacePlayer(Transform turret)
    {
        if (!Exists(playerTurret)) return;
        var toPlayer = playerTurret!.Position - turret.Position;
        toPlayer.Y = 0f;
        if (toPlayer.LengthSquared() > 1e-6f) turret.Rotation = Angles.LookRotation(Vector3.Normalize(toPlayer), Vector3.UnitY);
    }

    void AddScore()
    {
        score += Random.Range(1, 11);
        if (scoreKey != "") Store.SetInt(scoreKey, score);
        UpdateScoreText();
    }

    void Shoot()
    {
        if (!canShoot) return;
        if (bulletTemplate == null || !Exists(playerFirePoint))
        {
            Log.Warning("Mini-game shot or fire point missing; nothing fired.");
            return;
        }
        var bullet = Instantiate(bulletTemplate, playerFirePoint!.Position, playerFirePoint.Rotation);
        // The fire point faces back into the gun: the shot leaves along its backward axis.
        bullet.GetComponent<Rigidbody>()?.AddForce(-bulletForce * playerFirePoint.Forward, ForceMode.Impulse);
        if (fireEffect != null && Exists(playerEffectPoint))
            Destroy(Instantiate(fireEffect, playerEffectPoint!.Position, Quaternion.Identity), FireEffectLifetime);
        StartRoutine(HandleMiss(bullet));
        StartRoutine(Reload());
    }

    IEnumerator Reload()
    {
        canShoot = false;
        UpdateReloadText(reloadTime);
        float timer = reloadTime;
        while (timer > 0f)
        {
            yield return OneSecond;
            timer -= 1f;
            UpdateReloadText(timer);
        }
        UpdateReloadText(0f);
        canShoot = true;
    }

    IEnumerator HandleMiss(SceneObject bullet)
    {
        yield return MissWait;
        if (!Exists(bullet)) yield break;
        playerLives--;
        UpdateLivesText();
        if (playerLives <= 0) World.LoadScene(gameOverScene);
    }

    void ToggleAim()
    {
        bool wasAiming = isAiming;
        isAiming = !isAiming;
        var place = wasAiming ? defaultCameraPosition : aimCameraPosition;
        if (playerCamera != null)
        {
            if (Exists(place)) playerCamera.Transform.Position = place!.Position;
            playerCamera.FieldOfView = wasAiming ? defaultFOV : aimFOV;
        }
        aimOverlay?.SetActive(!wasAiming);
    }

    void UpdateScoreText()
    {
        if (scoreText != null) scoreText.Text = "Score: " + score.ToString(CultureInfo.InvariantCulture);
    }

    void UpdateLivesText()
    {
        if (livesText != null) livesText.Text = "Lives: " + playerLives.ToString(CultureInfo.InvariantCulture);
    }

    void UpdateReloadText(float time)
    {
        if (reloadText == null) return;
        reloadText.Text = time > 0f ? "Reload: " + time.ToString(CultureInfo.InvariantCulture) + "s" : "Ready to fire";
    }
}
