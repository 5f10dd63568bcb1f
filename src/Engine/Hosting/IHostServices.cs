using TankArena.Engine.Logging;
using TankArena.Engine.Net;

namespace TankArena.Engine.Hosting;

/// <summary>What behaviours may ask of the program around the world.</summary>
public interface IHostServices
{
    /// <summary>
    /// Opens a link in the platform's browser: http and https links only (<see cref="WebLink"/>).
    /// False when it was not handed to a browser: not a web link, or nothing here opens links.
    /// </summary>
    bool OpenUrl(string url);

    /// <summary>Ends the game normally at the end of the frame.</summary>
    void Quit();
}

/// <summary>The headless answer: the links a desktop would open, and quits, are recorded; nothing is opened.</summary>
public sealed class HeadlessHostServices : IHostServices
{
    public List<string> OpenedUrls { get; } = [];
    public bool QuitRequested { get; private set; }

    /// <summary>False plays a machine with no browser opener: links are refused.</summary>
    public bool CanOpenLinks { get; set; } = true;

    public bool OpenUrl(string url)
    {
        if (WebLink.Checked(url) == null || !CanOpenLinks) return false;
        OpenedUrls.Add(url);
        Log.Info($"Open link: {url}");
        return true;
    }

    public void Quit() => QuitRequested = true;
}
