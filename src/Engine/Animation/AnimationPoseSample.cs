namespace Zorbin.Engine;

/// <summary>
/// What one animator layer shows this frame, for a rig to draw: the current pose at its phase
/// (0..1 through the clip) and, during a cross-fade, the next pose at its phase with the weight of
/// the next one (0..1). <see cref="LayerWeight"/> says how much the layer counts over the ones below.
/// </summary>
public readonly record struct AnimationPoseSample(
    AnimationPose Pose,
    float Phase,
    AnimationPose NextPose,
    float NextPhase,
    float Blend,
    float LayerWeight)
{
    /// <summary>The pose that dominates the mix: the next one once it weighs more than half.</summary>
    public AnimationPose Dominant => Blend > 0.5f ? NextPose : Pose;
}
