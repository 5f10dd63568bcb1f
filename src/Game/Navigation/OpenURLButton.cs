using TankArena.Engine.Net;
using TankArena.Engine.UI;

namespace TankArena.Game.Navigation;

/// <summary>
/// A button that opens a link (the game's channel) in the platform's browser. While the link is
/// still a placeholder (a host under ".invalid") the button is hidden: it would lead nowhere.
/// </summary>
public sealed class OpenURLButton : Behaviour
{
    /// <summary>Shown when nothing on this machine opens links.</summary>
    public const string NoBrowserText = "Не удалось открыть ссылку: в системе нет программы, которая открывает ссылки.";

    /// <summary>
    /// The game's channel: a placeholder until the operator puts the channel's address here (or a
    /// scene sets its own link), and while it is one the button stays hidden.
    /// </summary>
    public const string ChannelLink = "https://yourchannel.invalid/tankarena";

    public string urlToOpen = ChannelLink;
    /// <summary>Where a failure to open the link is told; optional.</summary>
    public Label? messageText;

    protected override void Start()
    {
        if (GetComponent<Button>() is { } button) button.OnClick.AddListener(OpenURL);
        else Log.Error("OpenURLButton on '" + Name + "' has no Button.");
        if (WebLink.IsPlaceholder(urlToOpen)) SceneObject.SetActive(false);
    }

    /// <summary>The host opens only http and https links.</summary>
    public void OpenURL()
    {
        bool opened = World.Host.OpenUrl(urlToOpen);
        if (messageText != null) messageText.Text = opened || !WebLink.TryParse(urlToOpen, out _) ? "" : NoBrowserText;
    }
}
