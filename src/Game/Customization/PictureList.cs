/*
 * Adds one copy of the template under the content parent for each stored id the atlas can resolve,
 * and removes no earlier entries, so a second call lists them again.
 */
using TankArena.Engine.Rendering;
using TankArena.Engine.UI;

namespace TankArena.Game.Customization;

/// <summary>The list the two picture-set loaders share: one entry per collected id, in stored order.</summary>
static class PictureList
{
    public static void LoadSprites(Behaviour loader, string key, ObjectTemplate? spriteTemplate, Transform? content, SpriteAtlas? spriteAtlas)
    {
        if (!loader.Store.HasKey(key))
        {
            Log.Warning("No sprite IDs found in Profile.");
            return;
        }
        foreach (var id in SpriteCollection.Load(loader.Store, key))
        {
            // With no atlas the lookup gives null, so each id is logged as not found and skipped.
            var sprite = spriteAtlas?.GetSprite(id);
            if (sprite == null)
            {
                Log.Warning("Sprite " + id + " not found in Sprite Atlas.");
                continue;
            }
            // Tested after the lookup, so ids missing from the atlas are logged even with nowhere
            // to list them.
            if (spriteTemplate == null || content == null) continue;
            var entry = loader.Instantiate(spriteTemplate, content);
            if (entry.GetComponent<Image>() is { } image) image.Sprite = sprite;
        }
    }
}
