using System.Collections;
using TankArena.Engine.Rendering;
using TankArena.Engine.Storage;

namespace TankArena.Game.Customization;

/// <summary>The add step the two picture-set collectors share: a random atlas picture, shown and collected.</summary>
static class AtlasPictureCollector
{
    /// <summary>Waits a moment, so the screen's start-up comes first, then runs the collecting step.</summary>
    public static IEnumerator AfterStartUp(Action collect)
    {
        yield return new WaitForSeconds(0.01f);
        collect();
    }

    public static void Collect(Behaviour collector, SpriteAtlas? atlas, string key, ref List<string> ids)
    {
        if (atlas == null)
        {
            Log.Warning("Sprite Atlas is not assigned.");
            return;
        }
        var sprites = atlas.GetSprites();
        if (sprites.Length == 0)
        {
            Log.Warning("Sprite Atlas is empty.");
            return;
        }
        var picked = sprites[collector.Random.Range(0, sprites.Length)];
        var renderer = collector.GetComponent<SpriteRenderer>();
        if (renderer == null)
        {
            Log.Warning(collector.GetType().Name + " on '" + collector.Name + "': the SpriteRenderer is missing.");
            return;
        }
        renderer.Sprite = picked;
        string id = SpriteCollection.CleanSpriteName(picked.Name);
        bool added = SpriteCollection.Add(collector.Store, key, ref ids, id);
        Log.Info("Sprite ID " + id + SpriteCollection.Outcome(added));
    }
}
