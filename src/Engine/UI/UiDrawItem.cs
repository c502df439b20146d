namespace Zorbin.Engine;

/// <summary>One graphic of the frame's UI in draw order, with what its ancestors impose on it.</summary>
internal readonly record struct UiDrawItem(Graphic Graphic, float Alpha, bool BlocksRaycasts, bool Visible, Rect? Clip);
