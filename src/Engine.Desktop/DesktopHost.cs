using System.Runtime.InteropServices;
using Raylib_cs;
using TankArena.Engine.Desktop.Drawing;
using TankArena.Engine.Input;
using TankArena.Engine.Logging;
using TankArena.Engine.Scenes;

namespace TankArena.Engine.Desktop;

/// <summary>
/// The game's window: each frame writes input into the world, steps it with the real frame
/// time and draws the scene and its interface.
/// </summary>
public sealed class DesktopHost
{
    readonly DesktopOptions options;

    public DesktopHost(DesktopOptions options) => this.options = options;

    /// <summary>The services a world made for this window should be given.</summary>
    public Hosting.IHostServices Services { get; } = new DesktopServices();

    /// <summary>
    /// Opens the window and readies its drawing and sound while <paramref name="prepare"/> makes the
    /// world and its first scene, then runs until the window closes, a signal ends it (or the frame
    /// budget of a check is spent); returns the exit code. The world is touched by <paramref name="prepare"/> alone
    /// until it returns, so what it makes is the same as if it ran first: only the waiting overlaps.
    /// </summary>
    public int Run(Func<World> prepare)
    {
        NativeHeap.KeepFreedTop();
        var signals = EndOnSignals();
        try
        {
            return RunWindow(prepare);
        }
        finally
        {
            foreach (var registration in signals) registration.Dispose();
        }
    }

    int RunWindow(Func<World> prepare)
    {
        var fonts = FontLibrary.OpenAsync();
        // The sound device opens beside the window too: reaching a sound server can take a while.
        var audio = Task.Run(() => new AudioPlayer());
        var preparing = Task.Run(() =>
        {
            var made = prepare();
            // The glyphs of every size the first screen's text shows at are made beside the first
            // frame's other work, so its interface only uploads them.
            var sizes = CanvasRenderer.TextSizes(made).ToArray();
            _ = fonts.ContinueWith(library => library.Result.Prepare(sizes), TaskScheduler.Default);
            return made;
        });
        Window? window = null;
        World world;
        try
        {
            OpenWindow();
            window = new Window(fonts.GetAwaiter().GetResult(), audio.GetAwaiter().GetResult());
            world = preparing.GetAwaiter().GetResult();
        }
        catch
        {
            if (window != null) window.Dispose();
            else if (audio.IsCompletedSuccessfully) audio.Result.Dispose();
            if (Raylib.IsWindowReady()) Raylib.CloseWindow();
            throw;
        }
        return Loop(world, window);
    }

    void OpenWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        Raylib.SetWindowMinSize(640, 360);
        Raylib.SetExitKey(KeyboardKey.Null);
        SetWindowIcon();
    }

    /// <summary>The game's icon (made at build time, beside the executable) on the window and the task bar.</summary>
    static void SetWindowIcon()
    {
        string path = Path.Combine(AppContext.BaseDirectory, "tankarena.png");
        if (!File.Exists(path))
        {
            Log.Warning($"No window icon: {path} is missing.");
            return;
        }
        var icon = Raylib.LoadImage(path);
        if (icon.Width > 0) Raylib.SetWindowIcon(icon);
        else Log.Warning($"No window icon: {path} could not be read.");
        Raylib.UnloadImage(icon);
    }

    /// <summary>What draws and plays the world in the open window; made before the world is ready.</summary>
    sealed class Window : IDisposable
    {
        public readonly FontLibrary Font;
        public readonly GpuCache Cache = new();
        public readonly SceneRenderer Scene;
        public readonly CanvasRenderer Canvases;
        public readonly AudioPlayer Audio;

        public Window(FontLibrary font, AudioPlayer audio)
        {
            Font = font;
            Audio = audio;
            Scene = new SceneRenderer(Cache);
            Canvases = new CanvasRenderer(Cache, font);
            font.For(FontLibrary.BaseSize);
        }

        public void Dispose()
        {
            Audio.Dispose();
            Scene.Dispose();
            Cache.Dispose();
            Font.Dispose();
        }
    }

    /// <summary>
    /// SIGTERM, SIGINT and SIGHUP end the game the way closing its window does, after the frame,
    /// so what the program does on a normal exit (saving the profile) still happens.
    /// </summary>
    PosixSignalRegistration[] EndOnSignals() =>
        [.. new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP }.Select(signal => PosixSignalRegistration.Create(signal, context =>
        {
            context.Cancel = true;
            Services.Quit();
        }))];

    int Loop(World world, Window window)
    {
        var (cache, audio) = (window.Cache, window.Audio);
        var quality = new QualityApplier(uncapped: options.FrameStats);
        var windowMode = new WindowModeApplier();
        using var input = new RaylibInput();
        world.Input.Source = new BoundInput(input, new GamepadInput(world, new RaylibGamepad()));
        int exitCode = 0;
        int frames = 0;
        var stats = new FrameStats();
        try
        {
            stats.Start();
            while (!Raylib.WindowShouldClose() && !((DesktopServices)Services).QuitRequested)
            {
                float dt = Math.Min(Raylib.GetFrameTime(), 0.25f);
                if (frames == 0) dt = 1f / 60f;
                if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
                world.Step(dt);
                input.ApplyCursor(world.Input);
                quality.Apply(world, cache);
                windowMode.Apply(world.Desktop);
                audio.Update(world);
                cache.BeginFrame();
                Raylib.BeginDrawing();
                // A replay being watched plays in a world of its own, drawn under this one's interface.
                var shown = world.Shown ?? world;
                window.Scene.Draw(shown, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                if (shown != world) window.Canvases.Draw(shown);
                window.Canvases.Draw(world);
                Raylib.EndDrawing();
                cache.ReleaseUnused();
                stats.FrameDrawn();
                frames++;
                if (options.ExitAfterFrames is int limit && frames >= limit)
                {
                    exitCode = FinishCheck(frames);
                    break;
                }
            }
            if (options.FrameStats) Log.Info(stats.Summary());
        }
        finally
        {
            world.Input.Source = null;
            window.Dispose();
            Raylib.CloseWindow();
        }
        return exitCode;
    }

    int FinishCheck(int frames)
    {
        if (options.ScreenshotPath == null) return 0;
        int colours = ScreenCheck.Capture(options.ScreenshotPath);
        Log.Info($"Window check: {frames} frames drawn, screenshot {options.ScreenshotPath} holds {colours} colours.");
        if (colours > 1) return 0;
        Log.Error("Window check failed: the screenshot is a single colour.");
        return 3;
    }
}
