using TankArena.Engine.UI;

namespace TankArena.Game.Battle;

/// <summary>
/// Swallows pointer presses on a scrollbar, so a bar that only shows a value (health, reload) stays
/// as the game set it whatever the player presses or drags on it.
/// </summary>
public sealed class BlockScrollbarInput : Behaviour
{
    protected override void Start()
    {
        if (GetComponent<Scrollbar>() == null) Log.Warning($"'{Name}' has no Scrollbar.");
    }

    protected override void OnPointerDown(PointerEventData eventData) => eventData.Use();
}
