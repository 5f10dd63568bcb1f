using System.Reflection;

namespace TankArena.Engine.Hosting;

/// <summary>The running game's build id: its version and the commit it was built from ("1.0.0+d37f773").</summary>
public static class BuildVersion
{
    public static string Current { get; } = Shortened(Of(Assembly.GetEntryAssembly()));

    /// <summary>An assembly's whole build id, the commit in full; "unknown" without one.</summary>
    public static string Of(Assembly? assembly) =>
        assembly?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>The version with the commit cut to its first seven digits, as git shows it.</summary>
    public static string Shortened(string informational)
    {
        int plus = informational.IndexOf('+');
        return plus >= 0 && informational.Length > plus + 8 ? informational[..(plus + 8)] : informational;
    }
}
