using TankArena.Engine.Input;

namespace TankArena.Game.Battle;

/// <summary>
/// The controls, shown for the first seconds of a profile's first battle (no battle counted yet)
/// on the desktop, whose keys and mouse they name; every later battle starts without them.
/// </summary>
public sealed class FirstBattleHint : Behaviour
{
    public SceneObject? panel;
    public float seconds = 12f;

    float hideAt;

    protected override void Start()
    {
        bool first = Store.GetInt(ProfileKeys.Battles, 0) == 0 && Input.DeviceType == DeviceType.Desktop;
        hideAt = first ? Time.Time + seconds : float.NegativeInfinity;
        panel?.SetActive(first);
    }

    protected override void Update()
    {
        if (panel != null && panel.ActiveSelf && Time.Time >= hideAt) panel.SetActive(false);
    }
}
