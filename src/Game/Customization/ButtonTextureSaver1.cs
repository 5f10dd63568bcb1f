using TankArena.Engine.Rendering;
using TankArena.Engine.UI;

namespace TankArena.Game.Customization;

/// <summary>A click on its button stores the picture the button shows as the chosen picture of the second set ("ButtonSprite4").</summary>
public sealed class ButtonTextureSaver1 : Behaviour
{
    public const string ChosenKey = ProfileKeys.ChosenBackground;

    public Button? button;
    /// <summary>Only checked for presence.</summary>
    public SpriteAtlas? spriteAtlas;

    protected override void Awake() => button = ChosenPicture.Awake(this, button, spriteAtlas);

    protected override void Start() => ChosenPicture.Start(button, SaveButtonSprite);

    public void SaveButtonSprite() => ChosenPicture.Save(this, button, ChosenKey);
}
