using TankArena.Engine.Rendering;

namespace TankArena.Game.Garage;

/// <summary>Puts the elite camouflage (the twelfth) on its model and stores it as the choice.</summary>
public sealed class CamouflageSelectorWithButtons2 : Behaviour
{
    const int EliteCamouflage = 11;

    public List<Material> camouflageMaterials = [];

    protected override void Start()
    {
        if (camouflageMaterials.Count <= EliteCamouflage)
        {
            Log.Error($"CamouflageSelectorWithButtons2 needs at least {EliteCamouflage + 1} camouflage materials.");
            return;
        }
        ModelPaint.Paint(SceneObject, camouflageMaterials[EliteCamouflage]);
        Store.SetInt(CamouflageKeys.SelectedCamouflage, EliteCamouflage);
        Store.Save();
    }
}
