using TankArena.Engine.Rendering;
using TankArena.Engine.UI;

namespace TankArena.Game.Customization;

/// <summary>Each time its object is shown, shows a random picture of its atlas and collects it into "ButtonSprite2".</summary>
public sealed class SpriteIDAdder2 : Behaviour
{
    public const string CollectionKey = ProfileKeys.Backgrounds;

    public SpriteAtlas? spriteAtlas;
    public List<string> spriteIDs = [];
    /// <summary>The prize caption, which shows <see cref="repeatCaption"/> for a picture already collected.</summary>
    public Label? captionText;
    public string repeatCaption = "";

    protected override void Awake() => LoadSpriteIDs();

    protected override void OnEnable() =>
        StartRoutine(AtlasPictureCollector.AfterStartUp(() => AtlasPictureCollector.Collect(this, spriteAtlas, CollectionKey, ref spriteIDs, captionText, repeatCaption)));

    public void LoadSpriteIDs() => spriteIDs = SpriteCollection.Load(Store, CollectionKey);
    public void SaveSpriteIDs() => SpriteCollection.Save(Store, CollectionKey, spriteIDs);
}
