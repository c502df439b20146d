using System.Numerics;

namespace Zorbin.Engine;

/// <summary>The pointer as one press sees it. Positions are screen pixels, origin lower-left.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>The element that took the press (and gets the release); null once a drag took over.</summary>
    public SceneObject? PointerPress { get; internal set; }
    /// <summary>The element that receives the drag of this press.</summary>
    public SceneObject? PointerDrag { get; internal set; }
    /// <summary>The topmost graphic under the pointer.</summary>
    public SceneObject? PointerCurrentRaycast { get; internal set; }
    public bool Dragging { get; internal set; }
}
