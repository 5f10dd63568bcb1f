using TankArena.Engine.Rendering;
using TankArena.Engine.UI;

namespace TankArena.Game.Prizes;

/// <summary>Shows on a screen image whatever picture the sprite renderer beside it holds.</summary>
public sealed class ImageFollowsSpriteRenderer : Behaviour
{
    SpriteRenderer? source;
    Image? image;

    protected override void Awake()
    {
        source = GetComponent<SpriteRenderer>();
        image = GetComponent<Image>();
    }

    protected override void LateUpdate()
    {
        if (source == null || image == null) return;
        image.Sprite = source.Sprite;
        // No picture yet: nothing to show rather than a blank block.
        image.Enabled = source.Sprite != null;
    }
}
