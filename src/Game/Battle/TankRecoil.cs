using TankArena.Engine.Physics;

namespace TankArena.Game.Battle;

/// <summary>
/// The recoil of the player's tank after a shot, on physics steps: the recoil runs its time, then
/// the return phase pushes the hull back toward where the recoil ended and stops it there. The
/// anchor is taken as the recoil ends, so the return ends in that same step: the net effect of a
/// shot is the recoil impulse and, the recoil's time later, a full stop.
/// </summary>
internal sealed class TankRecoil(TankController tank)
{
    const float ReturnStopDistance = 0.1f;

    bool isRecoiling;
    bool isReturning;
    float recoilTimer;
    Vector3 recoilStartPosition;

    /// <summary>A shot was fired: the recoil starts over.</summary>
    public void Begin()
    {
        isRecoiling = true;
        recoilTimer = tank.recoilDuration;
    }

    public void Step()
    {
        var rb = tank.Body;
        if (rb == null) return;
        var position = tank.Transform.Position;
        if (isRecoiling)
        {
            recoilTimer -= tank.Time.DeltaTime;
            if (recoilTimer <= 0f)
            {
                isRecoiling = false;
                isReturning = true;
                recoilStartPosition = position;
            }
        }
        if (isReturning)
        {
            float dist = Vector3.Distance(position, recoilStartPosition);
            rb.AddForce(tank.returnForce * MathX.NormalizedOrZero(recoilStartPosition - position), ForceMode.VelocityChange);
            if (dist <= ReturnStopDistance)
            {
                isReturning = false;
                rb.Velocity = Vector3.Zero;
            }
        }
    }
}
