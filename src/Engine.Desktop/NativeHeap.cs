using System.Runtime.InteropServices;

namespace TankArena.Engine.Desktop;

/// <summary>
/// The C library's heap on Linux keeps what is freed at its top, up to a few megabytes, instead
/// of handing it back to the system at once. The software renderer allocates and frees a block
/// of that size every frame; with glibc's default the heap grew and shrank again each frame,
/// and every frame paid for fresh pages (menu frames ~10 % slower, depending on nothing more than
/// which thread had made the interface's glyphs). Other systems, and C libraries without the
/// setting, are left as they are.
/// </summary>
static class NativeHeap
{
    const int TrimThresholdOption = -1;
    const int KeptBytes = 16 << 20;

    [DllImport("libc", EntryPoint = "mallopt")] static extern int SetOption(int option, int value);

    public static void KeepFreedTop()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = SetOption(TrimThresholdOption, KeptBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without mallopt manages its heap its own way.
        }
    }
}
