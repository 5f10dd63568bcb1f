/*
 * Picks one picture of the atlas, without weights, for the sprite renderer on the same object; a
 * missing atlas, an empty one or a missing renderer logs a warning and changes nothing.
 */
using TankArena.Engine.Rendering;

namespace TankArena.Game.Prizes;

/// <summary>Shows a random picture of an atlas on its own sprite renderer when the screen starts.</summary>
public sealed class SpriteAtlasPicker : Behaviour
{
    public SpriteAtlas? spriteAtlas;
    SpriteRenderer? spriteRenderer;

    protected override void Start()
    {
        spriteRenderer = GetComponent<SpriteRenderer>();
        if (spriteAtlas == null)
        {
            Log.Warning("Sprite Atlas is not assigned.");
            return;
        }
        var sprites = spriteAtlas.GetSprites();
        if (sprites.Length == 0)
        {
            Log.Warning("Sprite Atlas is empty.");
            return;
        }
        if (spriteRenderer == null)
        {
            Log.Warning("SpriteAtlasPicker on '" + Name + "' has no sprite renderer to show a picture on.");
            return;
        }
        // The upper bound is exclusive: three sprites give index 0, 1 or 2.
        spriteRenderer.Sprite = sprites[Random.Range(0, sprites.Length)];
    }
}
