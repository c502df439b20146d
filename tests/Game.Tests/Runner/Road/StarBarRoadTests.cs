using Zorbin.Engine;

namespace Zorbin.Game.Tests.Runner.Road;

/// <summary>
/// The first stage played to its level end: the star gates' bars stand in the world over their gates,
/// are among what the window gathers to draw in the world each frame, and their drawn fill grows as
/// the runner's balls hit the gate.
/// </summary>
public class StarBarRoadTests : StageRoadFixture
{
    [Fact]
    public void The_star_gates_bars_are_drawn_over_their_gates_and_fill_as_balls_hit()
    {
        AfterFinishedStages(0);
        OpenAndTapStart();
        var gates = Section.SceneObject.GetComponentsInChildren<StarGate>(true).Where(g => g.isLevelEnd).ToList();
        Assert.NotEmpty(gates);
        var fills = gates.ToDictionary(g => g, g => g.starFillBar!.fillImage!);
        var widest = gates.ToDictionary(g => g, _ => 0f);
        var gatheredEmpty = new HashSet<StarGate>();
        var grown = new HashSet<StarGate>();
        var items = new List<UiDrawItem>();

        FingerDown();
        float seconds = 0f;
        while (!Player.hasLevelEnd && seconds < 90f)
        {
            SteerToward(AimingLane());
            seconds += RunFrame;
            Canvas.ForceUpdateWorldCanvases();
            UiFrame.CollectWorldSpace(items);
            foreach (var gate in gates)
            {
                var fill = fills[gate];
                int at = items.FindIndex(i => i.Graphic == fill);
                if (at < 0) continue;
                // The back is drawn first, the fill over it.
                int back = items.FindIndex(i => i.Graphic is Image && i.Graphic != fill && i.Graphic.Transform.Parent == fill.Transform.Parent);
                Assert.InRange(back, 0, at - 1);
                // The bar stands over its gate in the world, not at the world's origin.
                var centre = fill.Transform.Parent!.Position;
                Assert.True(MathF.Abs(centre.X - gate.Transform.Position.X) < 0.01f && MathF.Abs(centre.Z - gate.Transform.Position.Z) < 0.01f,
                    $"the bar is at {centre}, its gate at {gate.Transform.Position}");
                // Gates grow from nothing as the runner comes near; once grown the bar is over the frame.
                if (gate.Transform.LossyScale.Y > 0.99f)
                {
                    Assert.True(centre.Y > gate.Transform.Position.Y + 1f, $"the bar is at height {centre.Y}");
                    grown.Add(gate);
                }
                var (area, _) = fill.FilledArea;
                float share = area.Width / fill.DrawRect.Width;
                Assert.Equal(fill.FillAmount, share, 4);
                if (share == 0f && gate.CurrentHealth == 0f) gatheredEmpty.Add(gate);
                widest[gate] = MathF.Max(widest[gate], share);
            }
        }
        Pointer.Release();

        Assert.True(Player.hasLevelEnd, "the run did not reach its end");
        // Gathered empty before the first ball, then filled by the hits of the gates the balls reached.
        Assert.Equal(gates.Count, gatheredEmpty.Count);
        var hit = gates.Where(g => g.IsFillOnce || g.CurrentHealth > 0f).ToList();
        Assert.NotEmpty(hit);
        Assert.Subset(grown, hit.ToHashSet());
        Assert.All(hit, g => Assert.True(widest[g] > 0f, $"the bar of the gate at z {g.Transform.Position.Z} was never drawn filled"));
    }
}
