using System.Runtime.InteropServices;
using TankArena.Engine.Logging;

namespace TankArena.Engine.Desktop.Drawing;

/// <summary>
/// Hands the driver the opaque scene in slices as it is sent (a flush every
/// <see cref="TrianglesPerSlice"/> triangles). A software renderer fills a flushed slice's pixels
/// on its own threads while this thread goes on sending the next one, instead of starting only
/// when the frame is shown; a graphics card takes a flush as a hint and loses nothing by it.
/// Where the flush cannot be reached, the frame is drawn as one piece and a warning says why.
/// </summary>
sealed class SliceFlush
{
    public const int TrianglesPerSlice = 1000;

    int sent;
    bool failed;

    /// <summary>Counts what a draw sent and flushes once a slice's worth has gone.</summary>
    public void Sent(int triangles)
    {
        sent += triangles;
        if (sent < TrianglesPerSlice || failed) return;
        sent = 0;
        try
        {
            if (OperatingSystem.IsWindows()) Windows.glFlush();
            else Linux.glFlush();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"The scene cannot be handed to the driver in slices ({e.Message}); each frame is sent whole.");
            failed = true;
        }
    }

    static class Linux
    {
        [DllImport("libGL.so.1")] public static extern void glFlush();
    }

    static class Windows
    {
        [DllImport("opengl32.dll")] public static extern void glFlush();
    }
}
