using System.Diagnostics;
using TankArena.Engine.Hosting;
using TankArena.Engine.Logging;
using TankArena.Engine.Net;

namespace TankArena.Engine.Desktop;

/// <summary>Links open in the desktop's browser; quitting closes the window after the frame.</summary>
sealed class DesktopServices : IHostServices
{
    // Set from a signal handler's thread as well as from the frame.
    volatile bool quitRequested;

    public bool QuitRequested => quitRequested;

    public bool OpenUrl(string url)
    {
        if (WebLink.Checked(url) is not { } uri) return false;
        try
        {
            var psi = LinkOpener.StartInfo(DesktopPlatforms.Current, uri);
            Log.Info($"Asking {(psi.UseShellExecute ? "the shell" : psi.FileName)} to open {uri.AbsoluteUri}");
            Process.Start(psi)?.Dispose();
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Error($"Could not open the link {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }

    public void Quit() => quitRequested = true;
}
