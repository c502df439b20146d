namespace Zorbin.Engine;

/// <summary>The colours at the four corners of a drawn quad, for a gradient across it.</summary>
public readonly record struct GradientCorners(Color BottomLeft, Color TopLeft, Color TopRight, Color BottomRight);
