using System.Runtime.InteropServices;

namespace TankArena.Engine.Tests.Storage;

static partial class Privileges
{
    /// <summary>True when the tests run as root, whom file permissions do not stop.</summary>
    public static bool IsRoot => geteuid() == 0;

    [LibraryImport("libc")]
    private static partial uint geteuid();
}
