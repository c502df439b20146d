namespace Zorbin.Engine;

public enum CanvasRenderMode
{
    /// <summary>Drawn over the 3D view, sized to the screen.</summary>
    ScreenSpaceOverlay,
    /// <summary>Placed in the world like any object; its rect keeps its own size.</summary>
    WorldSpace,
}
