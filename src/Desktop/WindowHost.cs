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
        int frameRate = 0;
        double started = Raylib.GetTime();
        while (!Raylib.WindowShouldClose() && !signal.Requested && !Application.QuitRequested &&
               (options.Seconds is not { } limit || Raylib.GetTime() - started < limit))
        {
            if (frameRate != FrameRate.Current)
            {
                frameRate = FrameRate.Current;
                Raylib.SetTargetFPS(frameRate);
            }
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

            loop.Step(Raylib.GetFrameTime());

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
        }

        Boot.Stop();
        world.Dispose();
        Raylib.UnloadRenderTexture(target);
        Raylib.CloseWindow();
        return 0;
    }
}
