using System.Globalization;
using TankArena.Engine.UI;

namespace TankArena.Game.Customization;

/// <summary>Shows how many pictures a collection holds, kept up to date as pictures are collected.</summary>
public sealed class CollectionCountText : Behaviour
{
    public Label? countText;
    public string profileKey = SpriteIDAdder.CollectionKey;
    /// <summary>The text before the count.</summary>
    public string caption = "";

    protected override void LateUpdate()
    {
        if (countText == null) return;
        countText.Text = caption + SpriteCollection.Load(Store, profileKey).Count.ToString(CultureInfo.InvariantCulture);
    }
}
