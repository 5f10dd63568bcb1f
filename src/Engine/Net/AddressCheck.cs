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
            refusal = $"Это не веб-адрес: {url}";
            return null;
        }
        if (IsPlaceholder(uri.IdnHost))
        {
            refusal = $"Сервер ещё не настроен ({uri.Host} — адрес-заглушка)";
            return null;
        }
        if (httpsOnly && uri.Scheme != Uri.UriSchemeHttps)
        {
            refusal = $"Здесь разрешены только адреса https: {uri.GetLeftPart(UriPartial.Authority)}";
            return null;
        }
        return uri;
    }

    /// <summary>True for a host under one of the reserved placeholder names.</summary>
    public static bool IsPlaceholder(string host)
    {
        host = host.TrimEnd('.').ToLowerInvariant();
        return PlaceholderSuffixes.Any(s => host.EndsWith(s, StringComparison.Ordinal) || host == s[1..])
            || PlaceholderDomains.Any(d => host == d || host.EndsWith("." + d, StringComparison.Ordinal));
    }
}
