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

    string? shownFor, shownCaption, shownText;

    /// <summary>Counts again only when the stored collection or the caption changed, or the label was written over.</summary>
    protected override void LateUpdate()
    {
        if (countText == null) return;
        string? stored = Store.TryGetString(profileKey, out string text) ? text : null;
        if (shownText != null && stored == shownFor && caption == shownCaption && countText.Text == shownText) return;
        shownFor = stored;
        shownCaption = caption;
        shownText = caption + SpriteCollection.Count(Store, profileKey).ToString(CultureInfo.InvariantCulture);
        countText.Text = shownText;
    }
}
