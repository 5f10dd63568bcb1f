/*
 * Chooses one of four sprites from the stored destination, once, at start; a later choice does not
 * reach the picture through this code.
 */
using TankArena.Engine.Rendering;
using TankArena.Engine.UI;

namespace TankArena.Game.Navigation;

/// <summary>The picture of the destination chosen when the menu opened.</summary>
public sealed class SetTextureBasedOnVariable : Behaviour
{
    public Image? targetImage;
    public Sprite? defaultSprite;
    public Sprite? spriteForScene1;
    public Sprite? spriteForScene2;
    public Sprite? spriteForScene3;

    protected override void Start()
    {
        string destination = SetSceneVariable.GetSceneVariable(Store);
        if (targetImage == null)
        {
            Log.Warning("Target Image is not assigned.");
            return;
        }
        // Names match exactly, case included. An empty destination takes the default arm, as does
        // any unlisted name.
        targetImage.Sprite = destination switch
        {
            "minigame" => spriteForScene1,
            "cliker" => spriteForScene2,
            "game" => spriteForScene3,
            _ => defaultSprite,
        };
    }
}
