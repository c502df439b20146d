using Zorbin.Engine;

namespace _Main.Scripts.Views.Runner;

/// <summary>
/// The runner's state machine: standing until the tap, then the shoot or throw loop (each cycle
/// draws a ball at its start and lets it go at the release point), and the stop pose.
/// </summary>
public static class RunnerAnimatorControllers
{
    public const float ShootLength = 0.9f;
    public const float ShootStartTime = 0.05f;
    public const float ShootReleaseTime = 0.55f;
    public const float ThrowLength = 0.8f;
    public const float ThrowStartTime = 0.05f;
    public const float ThrowReleaseTime = 0.45f;

    public static AnimatorController Runner()
    {
        var controller = new AnimatorController("Runner")
            .AddParameter("Shoot", AnimatorParameterType.Trigger)
            .AddParameter("Throw", AnimatorParameterType.Trigger)
            .AddParameter("Idle", AnimatorParameterType.Trigger)
            .AddParameter("Defeat", AnimatorParameterType.Trigger)
            .AddParameter("Speed", AnimatorParameterType.Float, 1f);
        controller.AddState("Idle", 1f, pose: AnimationPose.Idle);
        controller.AddState("Shoot", ShootLength, pose: AnimationPose.Shoot)
            .AddEvent(ShootStartTime, RunnerPlayerAnimationController.ShootStartEvent)
            .AddEvent(ShootReleaseTime, RunnerPlayerAnimationController.ShootReleaseEvent);
        controller.AddState("Throw", ThrowLength, pose: AnimationPose.Throw)
            .AddEvent(ThrowStartTime, RunnerPlayerAnimationController.ThrowStartEvent)
            .AddEvent(ThrowReleaseTime, RunnerPlayerAnimationController.ThrowReleaseEvent);
        controller.AddState("Defeat", 1f, loop: false, pose: AnimationPose.Lose);
        Link(controller, "Idle");
        Link(controller, "Shoot");
        Link(controller, "Throw");
        Link(controller, "Defeat");
        return controller;
    }

    // Every pose is reachable from any other by its trigger; a pose never restarts itself, so a
    // repeated trigger does not cut a cycle short.
    private static void Link(AnimatorController controller, string state)
    {
        var transition = controller.AddTransition(null, state, 0.1f).When(state, AnimatorConditionMode.If);
        transition.CanTransitionToSelf = false;
    }
}
