using TankArena.Engine.UI;

namespace TankArena.Game.Garage;

/// <summary>Swallows pointer presses on a scrollbar so nothing behind it reacts to them.</summary>
public sealed class BlockScrollbarInput : Behaviour
{
    Scrollbar? scrollbar;

    protected override void Start()
    {
        scrollbar = GetComponent<Scrollbar>();
        if (scrollbar == null) Log.Warning($"'{Name}' has no Scrollbar.");
    }

    protected override void OnPointerDown(PointerEventData eventData) => eventData.Use();
}
