using System.Collections;
using TankArena.Engine.Rendering;
using TankArena.Engine.Storage;
using TankArena.Engine.UI;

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

    /// <summary>
    /// Shows and collects a random picture of the atlas; a picture already collected puts
    /// <paramref name="repeatCaption"/> (when given) on <paramref name="caption"/>, so the screen
    /// does not promise a new one.
    /// </summary>
    public static void Collect(Behaviour collector, SpriteAtlas? atlas, string key, ref List<string> ids, Label? caption, string repeatCaption)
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
        if (!added && caption != null && repeatCaption.Length > 0) caption.Text = repeatCaption;
    }
}
