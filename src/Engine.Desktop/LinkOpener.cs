using System.Diagnostics;
using TankArena.Engine.Hosting;

namespace TankArena.Engine.Desktop;

/// <summary>How the desktop opens a checked web link in the player's browser.</summary>
static class LinkOpener
{
    /// <summary>
    /// On Linux the link is the one argument to xdg-open, never a shell command line; on Windows the
    /// shell opens it with the default handler of its scheme (only http and https reach here).
    /// </summary>
    public static ProcessStartInfo StartInfo(DesktopPlatform platform, Uri link)
    {
        if (platform == DesktopPlatform.Windows) return new ProcessStartInfo(link.AbsoluteUri) { UseShellExecute = true };
        var psi = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        psi.ArgumentList.Add(link.AbsoluteUri);
        return psi;
    }
}
