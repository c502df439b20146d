/*
 * Checks the shipped level and section data itself, loaded from the folders the builders name,
 * without playing a run. One test counts the content and looks at the variety of the first three
 * levels. The other instantiates every level and section and compares collider volumes pair by
 * pair, gathering all clashes before it fails so that one run lists them all.
 */
using _Main.Scripts.Views.LevelEnd;
using _Main.Scripts.Views.Runner;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Runner.Road;

public class AuthoredContentTests : RunnerFixture
{
    private static List<RunnerLevelData> Levels() => DataAssets.LoadAll<RunnerLevelData>(RunnerSceneBuilder.LevelsFolder);

    [Fact]
    public void The_shipped_content_has_eight_levels_four_sections_and_the_first_three_levels_use_every_kind_of_track_object()
    {
        var levels = Levels();
        Assert.True(levels.Count >= 8, $"{levels.Count} levels");
        Assert.True(DataAssets.LoadAll<LevelEndSectionData>(LevelEndSectionTemplates.SectionsFolder).Count >= 4);
        var kinds = new[]
        {
            StatGateData.Kind, StarGateData.Kind, CoinGateData.Kind, GateWithObstacleData.Kind,
            StarGateWithObstacleData.Kind, ObstacleData.Kind, CantInteractObstacleData.Kind, EnemyData.Kind,
            BallRackData.Kind, ConveyorGateControllerData.Kind, ConveyorGateData.Kind, CloneGateData.Kind,
        };
        // The kinds are pooled over the first three levels, so each kind needs to appear in only
        // one of them.
        var used = levels.Take(3).SelectMany(l => l.trackObjects).Select(o => o.type).ToHashSet();
        Assert.All(kinds, kind => Assert.Contains(kind, used));
        Assert.Contains(levels.Take(3).SelectMany(l => l.trackObjects).OfType<EnemyData>(), o => o.thrower);
        Assert.Contains(levels.Take(3).SelectMany(l => l.trackObjects).OfType<EnemyData>(), o => o.patrol);
        // no two of the first three stages are the same run
        Assert.Equal(3, levels.Take(3).Select(l => string.Join(";", l.trackObjects.Select(o => o.type + o.x + "@" + o.z))).Distinct().Count());
    }

    /// <summary>
    /// No two objects of a level, nor of a section, stand in each other: their volumes are apart, an
    /// object that patrols counted over the whole width it sweeps.
    /// </summary>
    [Fact]
    public void Nothing_on_an_authored_level_or_section_stands_inside_anything_else()
    {
        OpenScene(Level(10f));
        var prizes = LevelEndItemSo.Load();
        // Everything is built into one scene, but volumes are compared only under the same root,
        // so levels that share the same ground do not clash with each other.
        var built = new List<(string Name, SceneObject Root)>();
        var levels = Levels();
        for (int i = 0; i < levels.Count; i++) built.Add(("level " + (i + 1), TrackTemplates.Level("Probe" + i, levels[i]).Instantiate()));
        var sections = DataAssets.LoadAll<LevelEndSectionData>(LevelEndSectionTemplates.SectionsFolder);
        for (int i = 0; i < sections.Count; i++) built.Add(("section " + (i + 1), LevelEndSectionTemplates.Section("ProbeEnd" + i, sections[i], prizes).Instantiate()));
        Loop.Step(1f / 60f);

        var clashes = new List<string>();
        foreach (var (name, root) in built)
        {
            var volumes = new List<(string Owner, Bounds Box)>();
            foreach (var child in root.Transform.Children)
            {
                // One movable interactable anywhere under the child, even an inactive one, widens
                // all of that child's colliders.
                bool patrols = child.SceneObject.GetComponentsInChildren<BaseInteractable>(true).Any(b => b.canMove);
                foreach (var collider in child.SceneObject.GetComponentsInChildren<Collider>(true))
                {
                    // Colliders named Entry are left out, so an object may overlap one without
                    // counting as a clash.
                    if (collider.SceneObject.Name is "Entry") continue;
                    var box = collider.Bounds;
                    if (patrols)
                    {
                        float half = box.Size.X / 2f;
                        // Only x changes, and the box's own x position no longer matters: a box 2
                        // wide has a half of 1 and spans from PatrolSide + 1 on the left to
                        // PatrolSide + 1 on the right.
                        box = Bounds.FromMinMax(box.Min with { X = -BaseInteractable.PatrolSide - half }, box.Max with { X = BaseInteractable.PatrolSide + half });
                    }
                    // The label serves as the owner's identity as well as the message text:
                    // colliders of one object share it and are not compared with each other.
                    volumes.Add((child.Name + " at z " + child.Position.Z + ", x " + child.Position.X, box));
                }
            }
            // Starting b after a visits each pair once and never sets a volume against itself.
            for (int a = 0; a < volumes.Count; a++)
                for (int b = a + 1; b < volumes.Count; b++)
                    if (volumes[a].Owner != volumes[b].Owner && volumes[a].Box.Intersects(volumes[b].Box))
                        clashes.Add($"{name}: {volumes[a].Owner} and {volumes[b].Owner}");
        }
        Assert.Empty(clashes);
    }
}
