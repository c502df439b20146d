using System.Numerics;
using Zorbin.Engine;

namespace KX.Tundal.DebugSystems;

/// <summary>A line of the development overlay, visible until <see cref="EndTime"/> (unscaled seconds).</summary>
public readonly record struct DebugLine(Vector3 From, Vector3 To, Color Color, float EndTime);
