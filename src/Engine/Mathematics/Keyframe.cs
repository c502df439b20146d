namespace Zorbin.Engine;

/// <summary>
/// One key of an <see cref="AnimationCurve"/>: a value at a time, with the slopes the curve leaves
/// the key with (<see cref="OutTangent"/>) and arrives at it with (<see cref="InTangent"/>).
/// An infinite tangent makes the segment a step that holds the earlier key's value.
/// </summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
