using TankArena.Engine.UI;

namespace TankArena.Game.Navigation;

/// <summary>A button that opens a link (the game's channel) in the platform's browser.</summary>
public sealed class OpenURLButton : Behaviour
{
    /// <summary>The operator's channel; scenes set their own.</summary>
    public const string ChannelLink = "https://t.me/tankarena";

    public string urlToOpen = ChannelLink;

    protected override void Start()
    {
        if (GetComponent<Button>() is { } button) button.OnClick.AddListener(OpenURL);
        else Log.Error("OpenURLButton on '" + Name + "' has no Button.");
    }

    /// <summary>The host opens only http and https links.</summary>
    public void OpenURL() => World.Host.OpenUrl(urlToOpen);
}
