using Zorbin.Engine;
using _Main.Scripts.Views.Kit;

namespace _Main.Scripts.Views.Runner;

/// <summary>
/// The run's post-processing: a warm colour grade laid over the world, under every canvas of the game.
/// Its checker keeps it only while the remote switch allows post-processing.
/// </summary>
public static class PostProcessView
{
    public const string Name = "PostProcess";
    /// <summary>Under every other canvas: it grades the world, not the screens drawn over it.</summary>
    public const int SortOrder = -100;

    public static PostProcessChecker Build()
    {
        var root = new SceneObject(Name, rect: true);
        root.AddComponent<Canvas>(c => c.SortOrder = SortOrder);
        var grade = new SceneObject("ColorGrade", root.Transform, rect: true);
        grade.RectTransform!.Stretch();
        grade.AddComponent<Image>(image =>
        {
            image.Color = Palette.PostProcessGrade;
            image.RaycastTarget = false;
        });
        return root.AddComponent<PostProcessChecker>();
    }
}
