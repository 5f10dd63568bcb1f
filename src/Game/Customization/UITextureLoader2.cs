using TankArena.Engine.Rendering;
using TankArena.Engine.UI;

namespace TankArena.Game.Customization;

/// <summary>Shows the chosen picture of the second set ("ButtonSprite4") on an image, once per scene load.</summary>
public sealed class UITextureLoader2 : Behaviour
{
    public const string ChosenKey = ProfileKeys.ChosenBackground;

    public Image? targetImage;
    public SpriteAtlas? spriteAtlas;

    protected override void Start() => LoadButtonSprite();

    public void LoadButtonSprite() => ChosenPicture.Show(this, ChosenKey, targetImage, spriteAtlas);
}
