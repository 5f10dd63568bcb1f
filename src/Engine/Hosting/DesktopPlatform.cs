namespace TankArena.Engine.Hosting;

/// <summary>
/// The desktop systems the game ships for. Where they differ (the profile's folder, the font, how a
/// link opens) the choice is a plain function of this and the environment, so each can be checked
/// on any machine.
/// </summary>
public enum DesktopPlatform
{
    Linux,
    Windows,
}

public static class DesktopPlatforms
{
    public static DesktopPlatform Current => OperatingSystem.IsWindows() ? DesktopPlatform.Windows : DesktopPlatform.Linux;

    /// <summary>Joins folder names the way the platform writes them, whatever system runs this.</summary>
    public static string Join(this DesktopPlatform platform, string folder, string name) =>
        platform == DesktopPlatform.Windows ? folder.TrimEnd('\\', '/') + "\\" + name : Path.Combine(folder, name);
}
