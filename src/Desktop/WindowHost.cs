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

        var input = new RaylibInput();
        var loop = new GameLoop(input);
        Application.IsDevelopmentBuild = options.Development;
        Boot.Start();

        var world = new WorldRenderer();
        var area = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var target = Raylib.LoadRenderTexture(area.Width, area.Height);
        bool focused = Application.IsFocused;
        // The loop paces itself instead of letting the window sleep: while it waits it keeps reading input,
        // so a click quicker than a frame (press and release between two frames) is still seen.
        Raylib.SetTargetFPS(0);
        double started = Raylib.GetTime();
        double frameStart = started;
        while (!Raylib.WindowShouldClose() && !signal.Requested && !Application.QuitRequested &&
               (options.Seconds is not { } limit || Raylib.GetTime() - started < limit))
        {
            double now = Raylib.GetTime();
            float delta = (float)(now - frameStart);
            frameStart = now;
            bool nowFocused = Raylib.IsWindowFocused();
            if (nowFocused != focused)
            {
                focused = nowFocused;
                Application.SetFocus(focused);
            }

            var fitted = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (fitted.Width != area.Width || fitted.Height != area.Height)
            {
                Raylib.UnloadRenderTexture(target);
                target = Raylib.LoadRenderTexture(fitted.Width, fitted.Height);
            }
            area = fitted;
            Screen.Width = area.Width;
            Screen.Height = area.Height;
            input.Area = area;

            loop.Step(delta);

            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground((Camera.Main?.BackgroundColor ?? Camera.DefaultBackground).ToRaylib());
            world.Draw();
            Log.Guard(UiDrawer.Draw);
            Raylib.EndTextureMode();

            Raylib.BeginDrawing();
            Raylib.ClearBackground(RaylibColor.Black);
            // Render targets are stored bottom-up; a negative source height turns the picture upright.
            var source = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
            var destination = new Rectangle(area.X, area.Y, area.Width, area.Height);
            Raylib.DrawTexturePro(target.Texture, source, destination, Vector2.Zero, 0f, RaylibColor.White);
            Raylib.EndDrawing();
            WaitForNextFrame(input, frameStart + 1.0 / FrameRate.Current);
        }

        Boot.Stop();
        world.Dispose();
        Raylib.UnloadRenderTexture(target);
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>Sleeps in short steps until the frame is due, reading input at every step.</summary>
    private static void WaitForNextFrame(RaylibInput input, double due)
    {
        input.Latch();
        while (Raylib.GetTime() < due)
        {
            double left = due - Raylib.GetTime();
            Thread.Sleep(TimeSpan.FromSeconds(Math.Min(left, 0.002)));
            Raylib.PollInputEvents();
            input.Latch();
        }
    }
}
