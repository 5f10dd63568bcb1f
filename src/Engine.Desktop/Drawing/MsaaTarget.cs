using System.Runtime.InteropServices;
using Raylib_cs;
using TankArena.Engine.Logging;

namespace TankArena.Engine.Desktop.Drawing;

/// <summary>
/// A multisampled picture the size of the window that the 3D scene is drawn into when its camera
/// and the quality settings ask for smoothed edges, resolved onto the window before the interface.
/// The window itself has a single sample, so a scene without MSAA pays nothing for it.
/// Raylib offers no multisampled targets, so this speaks to OpenGL directly; where that fails the
/// scene is drawn without MSAA and a warning says why.
/// </summary>
sealed class MsaaTarget : IDisposable
{
    const int Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Renderbuffer = 0x8D41;
    const int ColorAttachment0 = 0x8CE0, DepthAttachment = 0x8D00, FramebufferComplete = 0x8CD5;
    const int Rgba8 = 0x8058, DepthComponent24 = 0x81A6, ColorBufferBit = 0x4000, Nearest = 0x2600;

    uint framebuffer;
    readonly uint[] renderbuffers = new uint[2];
    int width, height, samples;
    bool failed;

    /// <summary>Starts drawing into the target; false (and nothing changed) when it cannot be had.</summary>
    public bool Begin(int wantedSamples, int w, int h)
    {
        if (failed) return false;
        try
        {
            if (framebuffer == 0 || w != width || h != height || wantedSamples != samples) Create(wantedSamples, w, h);
            if (framebuffer == 0) return false;
            Rlgl.DrawRenderBatchActive();
            Gl.BindFramebuffer(Framebuffer, framebuffer);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"Smoothed edges are unavailable ({e.Message}); the scene is drawn without them.");
            failed = true;
            return false;
        }
    }

    /// <summary>Resolves the picture onto the window and draws to the window again.</summary>
    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Gl.BindFramebuffer(ReadFramebuffer, framebuffer);
        Gl.BindFramebuffer(DrawFramebuffer, 0);
        Gl.BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBufferBit, Nearest);
        Gl.BindFramebuffer(Framebuffer, 0);
    }

    void Create(int wantedSamples, int w, int h)
    {
        Release();
        width = w;
        height = h;
        samples = wantedSamples;
        Gl.GenFramebuffers(1, out framebuffer);
        Gl.GenRenderbuffers(2, renderbuffers);
        Gl.BindFramebuffer(Framebuffer, framebuffer);
        Gl.BindRenderbuffer(Renderbuffer, renderbuffers[0]);
        Gl.RenderbufferStorageMultisample(Renderbuffer, samples, Rgba8, w, h);
        Gl.FramebufferRenderbuffer(Framebuffer, ColorAttachment0, Renderbuffer, renderbuffers[0]);
        Gl.BindRenderbuffer(Renderbuffer, renderbuffers[1]);
        Gl.RenderbufferStorageMultisample(Renderbuffer, samples, DepthComponent24, w, h);
        Gl.FramebufferRenderbuffer(Framebuffer, DepthAttachment, Renderbuffer, renderbuffers[1]);
        bool complete = Gl.CheckFramebufferStatus(Framebuffer) == FramebufferComplete;
        Gl.BindRenderbuffer(Renderbuffer, 0);
        Gl.BindFramebuffer(Framebuffer, 0);
        if (complete) return;
        Log.Warning($"The graphics driver refused a {samples}x multisampled picture; the scene is drawn without smoothed edges.");
        Release();
        failed = true;
    }

    void Release()
    {
        if (framebuffer == 0) return;
        Gl.DeleteRenderbuffers(2, renderbuffers);
        Gl.DeleteFramebuffers(1, ref framebuffer);
        framebuffer = 0;
    }

    public void Dispose()
    {
        if (!failed) Release();
    }

    static class Gl
    {
        const string Library = "libGL.so.1";
        [DllImport(Library, EntryPoint = "glGenFramebuffers")] public static extern void GenFramebuffers(int n, out uint id);
        [DllImport(Library, EntryPoint = "glDeleteFramebuffers")] public static extern void DeleteFramebuffers(int n, ref uint id);
        [DllImport(Library, EntryPoint = "glBindFramebuffer")] public static extern void BindFramebuffer(int target, uint id);
        [DllImport(Library, EntryPoint = "glGenRenderbuffers")] public static extern void GenRenderbuffers(int n, uint[] ids);
        [DllImport(Library, EntryPoint = "glDeleteRenderbuffers")] public static extern void DeleteRenderbuffers(int n, uint[] ids);
        [DllImport(Library, EntryPoint = "glBindRenderbuffer")] public static extern void BindRenderbuffer(int target, uint id);
        [DllImport(Library, EntryPoint = "glRenderbufferStorageMultisample")]
        public static extern void RenderbufferStorageMultisample(int target, int samples, int format, int w, int h);
        [DllImport(Library, EntryPoint = "glFramebufferRenderbuffer")]
        public static extern void FramebufferRenderbuffer(int target, int attachment, int renderbufferTarget, uint id);
        [DllImport(Library, EntryPoint = "glCheckFramebufferStatus")] public static extern int CheckFramebufferStatus(int target);
        [DllImport(Library, EntryPoint = "glBlitFramebuffer")]
        public static extern void BlitFramebuffer(int sx0, int sy0, int sx1, int sy1, int dx0, int dy0, int dx1, int dy1, int mask, int filter);
    }
}
