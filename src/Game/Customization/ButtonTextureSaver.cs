using TankArena.Engine.Rendering;
using TankArena.Engine.UI;

namespace TankArena.Game.Customization;

/// <summary>A click on its button stores the picture the button shows as the chosen picture of the first set ("ButtonSprite3").</summary>
public sealed class ButtonTextureSaver : Behaviour
{
    public const string ChosenKey = ProfileKeys.ChosenAvatar;

    public Button? button;
    /// <summary>Only checked for presence.</summary>
    public SpriteAtlas? spriteAtlas;

    protected override void Awake() => button = ChosenPicture.Awake(this, button, spriteAtlas);

    protected override void Start() => ChosenPicture.Start(button, SaveButtonSprite);

    public void SaveButtonSprite() => ChosenPicture.Save(this, button, ChosenKey);
}
