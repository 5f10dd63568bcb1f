using TankArena.Game.Profile;

namespace TankArena.Game.Navigation;

/// <summary>
/// The entry fee in cubes: 100 cubes from the balance loaded when the screen started, then the
/// scene. A fresh profile is seeded with the authored balance.
/// </summary>
public sealed class SaveAndLoad : Behaviour
{
    const string KubKey = ProfileKeys.Cubes;
    const int Fee = 100;

    public int kub = 1000;
    public string sceneToLoad = "";

    protected override void Start() => Loadkub();

    public void Loadkub() => Store.SeedingRead(KubKey, ref kub);

    /// <summary>Pays the fee and saves at once.</summary>
    public void Savekub()
    {
        kub -= Fee;
        Store.SetInt(KubKey, kub);
        Store.Save();
    }

    public void SaveAndLoadScene()
    {
        if (kub < Fee)
        {
            Log.Info(EntryFee.NotEnoughMessage);
            return;
        }
        if (!EntryFee.CanEnter(World, sceneToLoad)) return;
        Savekub();
        World.LoadScene(sceneToLoad);
    }
}
