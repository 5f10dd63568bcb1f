using TankArena.Game.Profile;

namespace TankArena.Game.Navigation;

/// <summary>
/// The entry fee in waffles: one waffle, read afresh before each payment, then the scene.
/// A fresh profile is seeded with the authored balance.
/// </summary>
public sealed class SaveAndLoad2 : Behaviour
{
    const string WafKey = ProfileKeys.Waffles;

    public int waf = 1000;
    public string sceneToLoad = "";

    protected override void Start() => Loadwaf();

    public void Loadwaf() => Store.SeedingRead(WafKey, ref waf);

    /// <summary>Pays one waffle and saves at once.</summary>
    public void Savewaf()
    {
        waf -= 1;
        Store.SetInt(WafKey, waf);
        Store.Save();
    }

    public void SaveAndLoadScene()
    {
        Loadwaf();
        if (waf <= 0)
        {
            Log.Info(EntryFee.NotEnoughMessage);
            return;
        }
        if (!EntryFee.CanEnter(World, sceneToLoad)) return;
        Savewaf();
        World.LoadScene(sceneToLoad);
    }
}
