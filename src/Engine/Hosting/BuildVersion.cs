using System.Reflection;

namespace TankArena.Engine.Hosting;

/// <summary>The running game's build id: its version and the commit it was built from ("1.0.0+d37f773").</summary>
public static class BuildVersion
{
    public static string Current { get; } =
        Short(Assembly.GetEntryAssembly()?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown");

    /// <summary>The version with the commit cut to its first seven digits, as git shows it.</summary>
    static string Short(string informational)
    {
        int plus = informational.IndexOf('+');
        return plus >= 0 && informational.Length > plus + 8 ? informational[..(plus + 8)] : informational;
    }
}
