using System.Collections;

namespace TankArena.Game.Prizes;

/// <summary>A full-screen press catcher: after any key or button goes down, it ignores presses for a moment.</summary>
public sealed class ButtonClickHandler : Behaviour
{
    public bool canClick = true;
    public float cooldownDuration = 0.1f;

    protected override void Update()
    {
        if (Input.AnyKeyDown && canClick) StartRoutine(Cooldown());
    }

    public void OnScreenClick()
    {
        if (canClick) Log.Info("Screen clicked!");
    }

    IEnumerator Cooldown()
    {
        canClick = false;
        yield return new WaitForSeconds(cooldownDuration);
        canClick = true;
    }
}
