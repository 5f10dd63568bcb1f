/*
 * Hooks the button's click once in Start and turns each click into one animator trigger drawn from
 * a fixed set of names.
 */
using TankArena.Engine.Rendering;
using TankArena.Engine.UI;

namespace TankArena.Game.Navigation;

/// <summary>A press of the button plays one of three animations, picked at random.</summary>
public sealed class ButtonAnimationController : Behaviour
{
    public static readonly string[] animationTriggers = ["Animation1", "Animation2", "Animation3"];

    public Button? clickButton;
    public Animator? animator;

    protected override void Start() => clickButton?.OnClick.AddListener(PlayRandomAnimation);

    public void PlayRandomAnimation()
    {
        if (animator == null) return;
        var picked = animationTriggers[Random.Range(0, animationTriggers.Length)];
        // Clears any trigger still pending from an earlier press, so only the latest pick is left
        // set.
        foreach (var trigger in animationTriggers) animator.ResetTrigger(trigger);
        animator.SetTrigger(picked);
    }
}
