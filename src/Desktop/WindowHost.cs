using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Zorbin.Desktop.Rendering;
using Zorbin.Engine;
using RaylibColor = Raylib_cs.Color;

namespace Zorbin.Desktop;

/// <summary>
/// The game in a window: a resizable portrait window, the game area letterboxed at 9:16 in it, one
/// step and one picture a frame. The world and the UI are drawn into an off-screen target the size
/// of the game area, so the UI draws in game-area pixels (origin top-left) wherever the area sits.
/// </summary>
internal static class WindowHost
{
    private const int DefaultWidth = 540;
    private const int DefaultHeight = 960;
    private const int MinimumWidth = 180;
    private const int MinimumHeight = 320;

    public static int Run(Options options, ShutdownSignal signal)
    {
        // Raylib's own start-up chatter stays quiet unless something goes wrong.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        GlRenderer.LimitSoftwareThreads();
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Application.ProductName);
        if (!Raylib.IsWindowReady()) return Program.NoWindow;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);
        // Escape belongs to the game (it is the back button); only closing the window quits.
        Raylib.SetExitKey(KeyboardKey.Null);
        // The loop paces itself instead of letting the window sleep: while it waits it keeps reading events.
        Raylib.SetTargetFPS(0);
        X11Display.WatchErrors();

        var input = new RaylibInput();
        var loop = new GameLoop(input);
        Application.IsDevelopmentBuild = options.Development;
        Boot.Start(options);

        var stats = options.FrameStats != null ? new FrameStats() : null;
        using var window = new RaylibWindow(loop, input, stats);
        var clock = Stopwatch.StartNew();
        var pacer = new FramePacer(() => clock.Elapsed.TotalSeconds, Thread.Sleep);
        new HostLoop(window, pacer, () => signal.Requested || Application.QuitRequested, options.Seconds).Run();

        if (stats != null) Console.WriteLine(stats.Report(window.Renderer));
        Boot.Stop();
        return 0;
    }

    /// <summary>The raylib window behind the loop: events, close request, one frame drawn.</summary>
    private sealed class RaylibWindow : IHostWindow, IDisposable
    {
        private readonly GameLoop _loop;
        private readonly RaylibInput _input;
        private readonly FrameStats? _stats;
        private readonly WorldRenderer _world;
        // Made once: a method group handed over every frame would be a new delegate every frame.
        private static readonly Action DrawUi = UiDrawer.Draw;
        private readonly bool _software;
        // A software rasteriser's shader compiler: its code pages are handed back while no compile needs them.
        private readonly CompilerPages? _compilerPages;
        private Letterbox _area;
        private RenderTexture2D _target;
        private RenderTexture2D _worldTarget;
        private int _supersample;
        private readonly ulong _x11Window = ButtonEvents.X11WindowId();
        private bool _focused = Application.IsFocused;

        public RaylibWindow(GameLoop loop, RaylibInput input, FrameStats? stats)
        {
            _loop = loop;
            _input = input;
            _stats = stats;
            Renderer = GlRenderer.Name();
            _software = GlRenderer.IsSoftware(Renderer);
            // Read from smaller copies when drawn small: smooth on a graphics card, a cost per pixel in software.
            UiResources.Mipmaps = !_software;
            if (_software) UiResources.FontBakePixels = UiResources.PlainFontBake(Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()).Height);
            _world = new WorldRenderer(perPixelLight: !_software);
            _compilerPages = _software ? CompilerPages.InThisProcess() : null;
            Log.Info(_software
                ? $"Renderer '{Renderer}' draws in software: the world is drawn at the picture's own size."
                : $"Renderer '{Renderer}': the world is drawn at twice the picture's size for smooth edges.");
            _area = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            LoadTargets(_area);
        }

        /// <summary>The GL renderer's name, as the context gave it.</summary>
        public string Renderer { get; }

        /// <summary>
        /// The picture's target and the world's when the world is drawn larger: doubled and shrunk into the
        /// picture, which smooths the edges of the balls, bodies and gates. At the picture's own size (a software
        /// renderer, a large window) there are no targets: everything is drawn straight into the window.
        /// </summary>
        private void LoadTargets(Letterbox area)
        {
            _supersample = Supersampling.Factor(area.Width, area.Height, _software);
            if (_supersample == 1) return;
            _target = LoadTarget(area.Width, area.Height);
            _worldTarget = LoadTarget(area.Width * _supersample, area.Height * _supersample);
        }

        private void UnloadTargets()
        {
            if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
            if (_worldTarget.Id != 0) Raylib.UnloadRenderTexture(_worldTarget);
            _target = default;
            _worldTarget = default;
        }

        public bool CloseRequested => Raylib.WindowShouldClose() || X11Display.WindowLost;

        public void PollEvents() => Raylib.PollInputEvents();

        public void LatchInput() => _input.Latch();

        public void RunFrame(float delta)
        {
            if (!X11Display.StillThere(_x11Window)) return;
            bool nowFocused = Raylib.IsWindowFocused();
            if (nowFocused != _focused)
            {
                _focused = nowFocused;
                if (!nowFocused) _input.ReleaseAll();
                Application.SetFocus(nowFocused);
            }

            var fitted = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (fitted.Width != _area.Width || fitted.Height != _area.Height)
            {
                UnloadTargets();
                LoadTargets(fitted);
            }
            _area = fitted;
            Screen.Width = _area.Width;
            Screen.Height = _area.Height;
            _input.Area = _area;

            long stepStart = Stopwatch.GetTimestamp();
            _loop.Step(delta);
            long drawStart = Stopwatch.GetTimestamp();
            DrawPicture();
            _compilerPages?.ReleaseEvery(Stopwatch.GetTimestamp());
            _stats?.Record(Stopwatch.GetElapsedTime(stepStart, drawStart).TotalSeconds, Stopwatch.GetElapsedTime(drawStart).TotalSeconds);
        }

        private void DrawPicture()
        {
            var background = (Camera.Main?.BackgroundColor ?? Camera.DefaultBackground).ToRaylib();
            if (_supersample == 1)
            {
                DrawIntoWindow(background);
                return;
            }

            Raylib.BeginTextureMode(_worldTarget);
            Raylib.ClearBackground(background);
            _world.Draw();
            Raylib.EndTextureMode();

            Raylib.BeginTextureMode(_target);
            Raylib.ClearBackground(RaylibColor.Black);
            var worldSource = new Rectangle(0, 0, _worldTarget.Texture.Width, -_worldTarget.Texture.Height);
            Raylib.DrawTexturePro(_worldTarget.Texture, worldSource, new Rectangle(0, 0, _area.Width, _area.Height), Vector2.Zero, 0f, RaylibColor.White);
            UiDrawer.GameAreaOffset = Vector2.Zero;
            Log.Guard(DrawUi);
            Raylib.EndTextureMode();

            // Only putting the picture on screen touches the window itself: asked again right before.
            if (!X11Display.StillThere(_x11Window)) return;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(RaylibColor.Black);
            // Render targets are stored bottom-up; a negative source height turns the picture upright.
            var source = new Rectangle(0, 0, _target.Texture.Width, -_target.Texture.Height);
            var destination = new Rectangle(_area.X, _area.Y, _area.Width, _area.Height);
            Raylib.DrawTexturePro(_target.Texture, source, destination, Vector2.Zero, 0f, RaylibColor.White);
            Raylib.EndDrawing();
        }

        /// <summary>
        /// The world at the picture's own size needs no targets: it and the UI are drawn straight into the game
        /// area of the window, which spares two copies of the whole picture a frame.
        /// </summary>
        private void DrawIntoWindow(RaylibColor background)
        {
            if (!X11Display.StillThere(_x11Window)) return;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(RaylibColor.Black);
            Raylib.BeginScissorMode(_area.X, _area.Y, _area.Width, _area.Height);
            Raylib.ClearBackground(background);
            Raylib.EndScissorMode();
            // GL counts the viewport from the window's bottom edge.
            Rlgl.Viewport(_area.X, Raylib.GetScreenHeight() - _area.Y - _area.Height, _area.Width, _area.Height);
            _world.Draw();
            Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            UiDrawer.GameAreaOffset = new Vector2(_area.X, _area.Y);
            Log.Guard(DrawUi);
            Raylib.EndDrawing();
        }

        private static RenderTexture2D LoadTarget(int width, int height)
        {
            var target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            return target;
        }

        public void Dispose()
        {
            // A window destroyed by another program takes its GL context with it: freeing into it crashes,
            // and the process is about to end anyway.
            if (X11Display.WindowLost) return;
            _world.Dispose();
            UnloadTargets();
            Raylib.CloseWindow();
        }
    }
}
