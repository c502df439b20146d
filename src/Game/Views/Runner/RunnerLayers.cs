using Zorbin.Engine;

namespace _Main.Scripts.Views.Runner;

/// <summary>The physics layers of the run: the rays see only the track objects' volumes, never the balls.</summary>
public static class RunnerLayers
{
    public const int Interactable = 8;
    public const int Ball = 9;

    public static void Name()
    {
        LayerMask.SetLayerName(Interactable, "Interactable");
        LayerMask.SetLayerName(Ball, "Ball");
    }

    public static LayerMask InteractableMask => new(1 << Interactable);
}
