using TankArena.Engine.UI;

namespace TankArena.Game.Clicker;

/// <summary>
/// A particle burst at its own object's position: on every seventh press of its button, when it
/// has one, and whenever asked (the gallery's gun asks on every shot).
/// </summary>
public sealed class SpawnParticlesOnSeventhClick : Behaviour
{
    public const int PressesPerBurst = 7;

    public ObjectTemplate? particleSystemTemplate;
    public Button? clickButton;

    int presses;

    protected override void Start() => clickButton?.OnClick.AddListener(CountPress);

    void CountPress()
    {
        presses++;
        if (presses % PressesPerBurst == 0) SpawnParticles();
    }

    public void SpawnParticles()
    {
        if (particleSystemTemplate == null)
        {
            Log.Warning("No particle template set for the burst on " + Name + ".");
            return;
        }
        ParticleBurst.Release(World, particleSystemTemplate, Transform.Position, Quaternion.Identity);
    }
}
