using TankArena.Engine.Physics;
using TankArena.Engine.Rendering;

namespace TankArena.Game.MiniGame;

/// <summary>
/// A simple 2D gun: every press of the mouse, and every frame a finger is on the screen, it
/// fires a shot pushed along the fire point's up axis and plays its effect.
/// </summary>
public sealed class TankShooting : Behaviour
{
    public ObjectTemplate? bulletTemplate;
    public Transform? firePoint;
    public float shootForce = 10f;
    public ParticleSystem? shootEffect;

    protected override void Update()
    {
        if (Input.TouchCount > 0 || Input.GetMouseButtonDown(0)) Shoot();
    }

    public void Shoot()
    {
        if (bulletTemplate == null || !Exists(firePoint))
        {
            Log.Warning("2D gun: no shot or fire point set; nothing fired.");
            return;
        }
        var shot = Instantiate(bulletTemplate, firePoint!.Position, firePoint.Rotation);
        var body = shot.GetComponent<Rigidbody2D>();
        if (body == null) return;
        var up = firePoint.Up;
        body.AddForce(new Vector2(up.X, up.Y) * shootForce, ForceMode2D.Impulse);
        shootEffect?.Play();
    }
}
