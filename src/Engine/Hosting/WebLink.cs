using TankArena.Engine.Logging;

namespace TankArena.Engine.Hosting;

/// <summary>What a host agrees to open in the browser: absolute http and https links, nothing else.</summary>
public static class WebLink
{
    /// <summary>The link as an address to open, or null (and a warning) when it is not an http or https link.</summary>
    public static Uri? Checked(string? url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp))
            return uri;
        Log.Warning($"Not opening '{url}': only http and https links are opened.");
        return null;
    }
}
