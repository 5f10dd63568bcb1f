namespace TankArena.Engine.Net;

/// <summary>
/// What a request may be sent to: an absolute http or https address whose host is not one of the
/// reserved placeholder names (".invalid", ".example", example.com and its kin), which the game's
/// unconfigured settings use so that nothing leaves the machine until a real server is set.
/// </summary>
static class AddressCheck
{
    static readonly string[] PlaceholderDomains = ["example.com", "example.net", "example.org"];
    static readonly string[] PlaceholderSuffixes = [".invalid", ".example"];

    /// <summary>The address to send to, or null with the reason it is refused.</summary>
    public static Uri? Check(string url, bool httpsOnly, out string refusal)
    {
        refusal = "";
        if (!WebLink.TryParse(url, out var uri))
        {
            refusal = $"Not a web address: {url}";
            return null;
        }
        if (IsPlaceholder(uri.IdnHost))
        {
            refusal = $"No server is set up yet ({uri.Host} is a placeholder)";
            return null;
        }
        if (httpsOnly && uri.Scheme != Uri.UriSchemeHttps)
        {
            refusal = $"Only https addresses are allowed here: {uri.GetLeftPart(UriPartial.Authority)}";
            return null;
        }
        return uri;
    }

    static bool IsPlaceholder(string host)
    {
        host = host.TrimEnd('.').ToLowerInvariant();
        return PlaceholderSuffixes.Any(s => host.EndsWith(s, StringComparison.Ordinal) || host == s[1..])
            || PlaceholderDomains.Any(d => host == d || host.EndsWith("." + d, StringComparison.Ordinal));
    }
}
