using TankArena.Engine.Rendering;

namespace TankArena.Game.Customization;

/// <summary>Lists the collected pictures of the first set ("ButtonSprite1"), once per scene load.</summary>
public sealed class ScrollViewLoader : Behaviour
{
    public const string CollectionKey = ProfileKeys.Avatars;

    public ObjectTemplate? spriteTemplate;
    public Transform? content;
    public SpriteAtlas? spriteAtlas;

    protected override void Start() => LoadSprites();

    public void LoadSprites() => PictureList.LoadSprites(this, CollectionKey, spriteTemplate, content, spriteAtlas);
}
