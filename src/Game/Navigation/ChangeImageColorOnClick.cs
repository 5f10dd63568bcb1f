using TankArena.Engine.UI;

namespace TankArena.Game.Navigation;

/// <summary>
/// One highlighted choice among all such images: a click tints this image and gives the one
/// clicked before its plain white back.
/// </summary>
public sealed class ChangeImageColorOnClick : Behaviour
{
    public Color newColor = new(1f, 0f, 0f, 1f);

    Image? image;

    /// <summary>The image clicked last in this world, while it still exists.</summary>
    public static ChangeImageColorOnClick? LastClickedIn(World world) => world.Kept<ChangeImageColorOnClick>();

    // One per world; one from a scene since unloaded no longer exists and is left alone.
    ChangeImageColorOnClick? lastClickedObject
    {
        get => World.Kept<ChangeImageColorOnClick>();
        set => World.Keep(value);
    }

    protected override void Start() => image = GetComponent<Image>();

    protected override void OnPointerClick(PointerEventData eventData)
    {
        var last = lastClickedObject;
        if (last != null && last != this && last.image != null) last.image.Color = Color.White;
        if (image != null) image.Color = newColor;
        lastClickedObject = this;
    }
}
