using TankArena.Engine.UI;

namespace TankArena.Game.Navigation;

/// <summary>
/// Puts on its own label the name of the picture an image shows, as the picture's collection
/// names it (a tank's picture is named as the tank), once the image has its picture.
/// </summary>
public sealed class PictureNameText : Behaviour
{
    const string CloneSuffix = "(Clone)";

    public Image? picture;

    protected override void Start()
    {
        if (GetComponent<Label>() is not { } label || picture?.Sprite is not { } sprite) return;
        var name = sprite.Name;
        label.Text = name.EndsWith(CloneSuffix, StringComparison.Ordinal) ? name[..^CloneSuffix.Length] : name;
    }
}
