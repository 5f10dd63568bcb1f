using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace TankArena.Server;

/// <summary>
/// Opens a file for reading only when the path itself is a file, never a symbolic link: a link
/// dropped into the files folder must not serve what it points at (the accounts, the key, /etc).
/// The kernel checks it as it opens (O_NOFOLLOW), so the link cannot be swapped in after a check.
/// </summary>
static class NoFollowFile
{
    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    static extern int Open(byte[] nulTerminatedPath, int flags);

    /// <summary>The open file, or null when it is missing, unreadable or a link.</summary>
    public static FileStream? OpenRead(string path)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return OpenWithoutKernelCheck(path);
        // C reads the path up to its first NUL: one inside it would name another file.
        if (path.Contains('\0')) return null;
        int descriptor = Open(Encoding.UTF8.GetBytes(path + "\0"), ReadNoFollowFlags());
        if (descriptor < 0) return null;
        return new FileStream(new SafeFileHandle(descriptor, ownsHandle: true), FileAccess.Read);
    }

    /// <summary>O_RDONLY | O_NOFOLLOW | O_CLOEXEC, whose values differ between systems and processors.</summary>
    static int ReadNoFollowFlags()
    {
        if (OperatingSystem.IsMacOS()) return 0x0100 | 0x1000000;
        int noFollow = RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64 or Architecture.Ppc64le ? 0x8000 : 0x20000;
        return noFollow | 0x80000;
    }

    static FileStream? OpenWithoutKernelCheck(string path)
    {
        try
        {
            if (new FileInfo(path).LinkTarget != null) return null;
            return File.OpenRead(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }
}
