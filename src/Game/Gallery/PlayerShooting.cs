using TankArena.Engine.Audio;
using TankArena.Engine.Physics;
using TankArena.Engine.Rendering;
using TankArena.Game.Clicker;

namespace TankArena.Game.Gallery;

/// <summary>
/// The shooting gallery's gun: each click or tap fires a bullet along the fire point's right
/// vector, then the gun reloads for <see cref="reloadTime"/> seconds. Every shot plays the gun's
/// animation, the muzzle particles and the shot sound. A bullet that misses ends the round.
/// </summary>
public sealed class PlayerShooting : Behaviour
{
    public ObjectTemplate? bulletTemplate;
    public Transform? firePoint;
    public float bulletSpeed = 20f;
    public string nextSceneName = "";
    public float reloadTime = 1f;
    public Animator? animator;
    public string animationTriggerName = "PlayAnimation";
    public AudioClip? soundClip;
    public float volume = 1f;

    bool isReloading;
    float reloadTimer;

    public bool IsReloading => isReloading;

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0) && !isReloading && !OnInterface())
        {
            PlayAnimation();
            Shoot();
            SpawnMuzzleParticles();
            PlaySound();
        }
        if (isReloading)
        {
            reloadTimer -= Time.DeltaTime;
            if (reloadTimer <= 0f) isReloading = false;
        }
    }

    /// <summary>Loads the scene that follows a missed shot.</summary>
    public void BulletMissed() => World.LoadScene(nextSceneName);

    /// <summary>A press on the screen's buttons (the way back) is not a shot.</summary>
    bool OnInterface() => World.UI.Raycast(Input.MousePosition) != null;

    void PlayAnimation() => animator?.SetTrigger(animationTriggerName);

    void Shoot()
    {
        if (bulletTemplate == null || !Exists(firePoint))
        {
            Log.Warning("Gallery gun: no bullet or fire point set; nothing fired.");
            return;
        }
        var bullet = Instantiate(bulletTemplate, firePoint!.Position, firePoint.Rotation);
        var right = firePoint.Right;
        var body = bullet.GetComponent<Rigidbody2D>();
        if (body != null) body.Velocity = new Vector2(right.X, right.Y) * bulletSpeed;
        else Log.Warning("Gallery gun: the bullet has no 2D body; it stays where it was fired.");
        isReloading = true;
        reloadTimer = reloadTime;
    }

    void SpawnMuzzleParticles()
    {
        var muzzle = FindFirst<SpawnParticlesOnSeventhClick>();
        if (muzzle != null) muzzle.SpawnParticles();
        else Log.Warning("Gallery gun: no muzzle particles in the scene.");
    }

    void PlaySound()
    {
        if (soundClip == null) return;
        var ears = World.MainCamera?.Transform.Position ?? Transform.Position;
        AudioOneShot.PlayAt(World, soundClip, ears, volume);
    }
}
