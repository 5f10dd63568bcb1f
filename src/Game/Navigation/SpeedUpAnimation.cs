using TankArena.Engine.Rendering;

namespace TankArena.Game.Navigation;

/// <summary>Every press of the primary pointer button plays the animation a little faster, without limit.</summary>
public sealed class SpeedUpAnimation : Behaviour
{
    public Animator? animator;
    public float speedIncrement = 0.1f;

    protected override void Start()
    {
        if (animator == null) Log.Error("Animator is not assigned.");
    }

    protected override void Update()
    {
        if (animator != null && Input.GetMouseButtonDown(0)) animator.Speed += speedIncrement;
    }
}
