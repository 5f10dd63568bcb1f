using TankArena.Engine.Physics;

namespace TankArena.Game.MiniGame;

/// <summary>A mini-game shot: gone at its first touch of an enemy.</summary>
public sealed class Bulletb : Behaviour
{
    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.SceneObject.CompareTag(GameTags.Enemy)) Destroy(SceneObject);
    }
}
