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

        using var window = new RaylibWindow(loop, input);
        var clock = Stopwatch.StartNew();
        var pacer = new FramePacer(() => clock.Elapsed.TotalSeconds, Thread.Sleep);
        new HostLoop(window, pacer, () => signal.Requested || Application.QuitRequested, options.Seconds).Run();

        Boot.Stop();
        return 0;
    }

    /// <summary>The raylib window behind the loop: events, close request, one frame drawn.</summary>
    private sealed class RaylibWindow : IHostWindow, IDisposable
    {
        private readonly GameLoop _loop;
        private readonly RaylibInput _input;
        private readonly WorldRenderer _world = new();
        private Letterbox _area;
        private RenderTexture2D _target;
        private RenderTexture2D _worldTarget;
        private int _supersample;
        private readonly SupersamplingBudget _budget = new();
        private readonly ulong _x11Window = ButtonEvents.X11WindowId();
        private bool _focused = Application.IsFocused;

        public RaylibWindow(GameLoop loop, RaylibInput input)
        {
            _loop = loop;
            _input = input;
            _area = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            LoadTargets(_area);
        }

        /// <summary>
        /// The picture's target and the world's: the world is drawn at twice the size and shrunk into the
        /// picture, which smooths the edges of the balls, bodies and gates; a large window is fine enough as it is.
        /// </summary>
        private void LoadTargets(Letterbox area)
        {
            _target = LoadTarget(area.Width, area.Height);
            _supersample = _budget.Dropped ? 1 : Supersampling.Factor(area.Width, area.Height);
            _budget.Restart();
            _worldTarget = LoadTarget(area.Width * _supersample, area.Height * _supersample);
        }

        private void UnloadTargets()
        {
            Raylib.UnloadRenderTexture(_target);
            Raylib.UnloadRenderTexture(_worldTarget);
        }

        public bool CloseRequested => Raylib.WindowShouldClose() || X11Display.WindowLost;

        public void PollEvents() => Raylib.PollInputEvents();

        public void LatchInput() => _input.Latch();

        public void RunFrame(float delta)
        {
            if (!X11Display.StillThere(_x11Window)) return;
            if (_supersample > 1) NoteFrame(delta);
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

            _loop.Step(delta);

            Raylib.BeginTextureMode(_worldTarget);
            Raylib.ClearBackground((Camera.Main?.BackgroundColor ?? Camera.DefaultBackground).ToRaylib());
            _world.Draw();
            Raylib.EndTextureMode();

            Raylib.BeginTextureMode(_target);
            Raylib.ClearBackground(RaylibColor.Black);
            var worldSource = new Rectangle(0, 0, _worldTarget.Texture.Width, -_worldTarget.Texture.Height);
            Raylib.DrawTexturePro(_worldTarget.Texture, worldSource, new Rectangle(0, 0, _area.Width, _area.Height), Vector2.Zero, 0f, RaylibColor.White);
            Log.Guard(UiDrawer.Draw);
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

        private void NoteFrame(float delta)
        {
            _budget.Note(delta, FrameRate.Current);
            if (!_budget.Dropped) return;
            Log.Info("The frame rate can't be kept with smoothed edges; drawing the world at the picture's own size.");
            UnloadTargets();
            LoadTargets(_area);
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
