/*
 * Checks a listener list sorted by order number, the attributes that mark fields for the
 * inspector, and a scene analyser that finds objects by material or vertex count. Each test
 * creates a GameLoop before it builds anything else. The sorting tests wrap a name in a routine
 * and read it back from the returned list, while the attribute tests use reflection on the example
 * components.
 */
using System.Collections;
using System.Reflection;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Framework.Editor;

public class EditorToolsTests
{
    /// <summary>
    /// Builds a listener whose enumerator yields just its own name, so a test can tell later which
    /// routine sits at which place in the list.
    /// </summary>
    private static Func<IEnumerator> Routine(string name) => () => new[] { name }.GetEnumerator();

    /// <summary>
    /// Reads the name back from a routine made by Routine. MoveNext has to come first, since an
    /// array enumerator throws if Current is read before the first element.
    /// </summary>
    private static string NameOf(Func<IEnumerator> routine)
    {
        var steps = routine();
        steps.MoveNext();
        return (string)steps.Current!;
    }

    /// <summary>
    /// A taken order number pushes the newcomer up to the next free one. In the last row A holds 1
    /// and B holds 0; C asks for 0, finds 0 and 1 taken and lands on 2, giving B A C. Sorting with
    /// plain ties would give B C A instead.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 1, 3 }, "B C A")]
    [InlineData(new[] { 0, 0, 1 }, "A B C")]
    [InlineData(new[] { 2, 2, 2 }, "A B C")]
    [InlineData(new[] { 1, 0, 0 }, "B A C")]
    public void Routines_come_back_in_order_and_collisions_move_up(int[] orders, string expected)
    {
        new GameLoop();
        var sorted = new SortedEnumerator();
        string[] names = ["A", "B", "C"];
        for (int i = 0; i < orders.Length; i++) sorted.AddListener(Routine(names[i]), orders[i]);
        Assert.Equal(expected, string.Join(" ", sorted.GetInvocationList().Select(NameOf)));
    }

    [Fact]
    public void SetNull_drops_every_routine_and_the_next_add_starts_afresh()
    {
        new GameLoop();
        var sorted = new SortedEnumerator();
        Assert.True(sorted.IsNull);
        sorted.AddListener(Routine("A"), 0);
        Assert.False(sorted.IsNull);
        sorted.SetNull();
        Assert.True(sorted.IsNull);
        // Order 0 is used again on purpose: if A were still stored, it would show up in the list
        // beside B.
        sorted.AddListener(Routine("B"), 0);
        Assert.Equal(["B"], sorted.GetInvocationList().Select(NameOf));
    }

    [Fact]
    public void Separator_keeps_its_channels_unscaled()
    {
        new GameLoop();
        var plain = new SeparatorAttribute();
        Assert.Equal((1f, 10f), (plain.Height, plain.Spacing));
        // The colour channels stay as written, 255 and not 1, while alpha is 1. Code that draws
        // with this colour must expect that mix of ranges.
        Assert.Equal(new Color(255, 255, 255, 1), plain.DrawerColor);

        var red = typeof(SeparatorExample).GetField(nameof(SeparatorExample.exampleInteger))!
            .GetCustomAttribute<SeparatorAttribute>()!;
        Assert.Equal((2f, 5f), (red.Height, red.Spacing));
        Assert.Equal(new Color(255, 0, 0, 1), red.DrawerColor);
        Assert.Null(typeof(SeparatorExample).GetField(nameof(SeparatorExample.exampleString))!
            .GetCustomAttribute<SeparatorAttribute>());
    }

    [Fact]
    public void Examples_start_with_their_values_and_marks()
    {
        new GameLoop();
        var host = new SceneObject("examples");
        var readOnly = host.AddComponent<KXReadOnlyExample>();
        Assert.Equal(("Halcyra", " - - - - ", 2022, 2022), (readOnly.exampleString, readOnly.exampleEditable,
            readOnly.exampleInteger, readOnly.exampleInteger2));
        Assert.Equal((3.5f, 3.5f, true, true), (readOnly.exampleFloat, readOnly.exampleFloat2, readOnly.activated,
            readOnly.activated2));
        // The comparison is ordered, so it rests on the sequence in which GetFields returns the
        // public fields. Marking, unmarking or moving a field in the example changes this result.
        var marked = typeof(KXReadOnlyExample).GetFields()
            .Where(f => f.GetCustomAttribute<KXReadOnlyAttribute>() != null).Select(f => f.Name);
        Assert.Equal(["exampleString", "exampleInteger", "exampleFloat", "activated"], marked);

        var slider = typeof(MinMaxSliderExample).GetField(nameof(MinMaxSliderExample.floatExample))!
            .GetCustomAttribute<MinMaxSliderAttribute>()!;
        Assert.Equal((1f, 10f), (slider.Min, slider.Max));

        var separators = host.AddComponent<SeparatorExample>();
        Assert.Equal(("Halcyra", 2022, true), (separators.exampleString, separators.exampleInteger,
            separators.exampleBoolean));
    }

    [Fact]
    public void Analyser_lists_renderers_by_material_in_every_loaded_scene_inactive_included()
    {
        new GameLoop();
        var shared = new Material(Color.Red, "Shared");
        var root = new SceneObject("Level");
        var first = new SceneObject("First", root.Transform);
        first.AddComponent<MeshRenderer>(r => r.Material = shared);
        // An inactive object must still be listed, as must Kept below, which DontDestroyOnLoad
        // takes out of the scene that holds Level.
        var hidden = new SceneObject("Hidden", root.Transform, active: false);
        hidden.AddComponent<MeshRenderer>(r => r.Material = shared);
        var own = new SceneObject("Own", root.Transform);
        own.AddComponent<MeshRenderer>();
        var kept = new SceneObject("Kept");
        kept.AddComponent<MeshRenderer>(r => r.Material = shared);
        SceneObject.DontDestroyOnLoad(kept);
        var analyser = new SceneObject("Analyser").AddComponent<SceneAnalyzerObject>();

        Assert.Equal(["First", "Hidden", "Kept"], analyser.FindObjectsWithMaterial(shared).Select(o => o.Name));
        // The limit is exclusive. Four renderers with one material each pass a limit of 0, Own
        // included although no material was assigned to it, and none passes a limit of 1.
        Assert.Equal(4, analyser.FindMaterialMoreThan(0).Count);
        Assert.Empty(analyser.FindMaterialMoreThan(1));
    }

    [Fact]
    public void Analyser_lists_meshes_by_the_vertices_the_window_draws_them_with()
    {
        new GameLoop();
        var root = new SceneObject("Level");
        new SceneObject("Crate", root.Transform).AddComponent<MeshRenderer>(r => r.Mesh = PrimitiveMesh.Cube);
        new SceneObject("Ball", root.Transform, active: false).AddComponent<MeshRenderer>(r => r.Mesh = PrimitiveMesh.Sphere);
        new SceneObject("Floor", root.Transform).AddComponent<MeshRenderer>(r => r.Mesh = PrimitiveMesh.Plane);
        new SceneObject("Body", root.Transform).AddComponent<SkinnedMeshRenderer>(r => r.Mesh = PrimitiveMesh.Capsule);
        var analyser = new SceneObject("Analyser").AddComponent<SceneAnalyzerObject>();

        Assert.Equal(["Crate", "Ball", "Floor", "Body"], analyser.FindVertexMoreThan(0).Select(o => o.Name));
        // Passing a mesh's own vertex count shows that the limit is exclusive: Floor, which has
        // just that count, drops out. The next two lines do the same with the sphere and the
        // capsule, so the capsule has the largest count of the four.
        Assert.Equal(["Crate", "Ball", "Body"], analyser.FindVertexMoreThan(PrimitiveMesh.Plane.VertexCount()).Select(o => o.Name));
        Assert.Equal(["Body"], analyser.FindVertexMoreThan(PrimitiveMesh.Sphere.VertexCount()).Select(o => o.Name));
        Assert.Empty(analyser.FindVertexMoreThan(PrimitiveMesh.Capsule.VertexCount()));
    }
}
