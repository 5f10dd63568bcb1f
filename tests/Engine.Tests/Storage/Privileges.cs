namespace TankArena.Engine.Tests.Storage;

static class Privileges
{
    /// <summary>True when the tests run as root, whom file permissions do not stop.</summary>
    public static bool IsRoot => Environment.IsPrivilegedProcess;
}
