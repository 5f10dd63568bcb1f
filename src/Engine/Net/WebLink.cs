using TankArena.Engine.Logging;

namespace TankArena.Engine.Net;

/// <summary>What a host agrees to open in the browser: absolute http and https links, nothing else.</summary>
public static class WebLink
{
    /// <summary>The link as an address to open, or null (and a warning) when it is not an http or https link.</summary>
    public static Uri? Checked(string? url)
    {
        if (TryParse(url, out var uri)) return uri;
        Log.Warning($"Not opening '{url}': only http and https links are opened.");
        return null;
    }

    /// <summary>
    /// True for a web link whose host is a reserved placeholder (under ".invalid", say): a setting
    /// nobody has filled in yet, which leads nowhere.
    /// </summary>
    public static bool IsPlaceholder(string? url) => TryParse(url, out var uri) && AddressCheck.IsPlaceholder(uri.IdnHost);

    /// <summary>Whether the text is an absolute http or https address; says nothing either way.</summary>
    public static bool TryParse(string? url, out Uri uri) =>
        Uri.TryCreate(url, UriKind.Absolute, out uri!) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);
}
