using System.Numerics;

namespace Zorbin.Engine;

/// <summary>
/// One morph of a skinned mesh: how far the mesh is stretched (per axis, as a factor less one) and
/// moved (in its own space) at the full weight of 100. Weights in between blend in proportion.
/// </summary>
public readonly record struct BlendShape(string Name, Vector3 Stretch, Vector3 Shift);
