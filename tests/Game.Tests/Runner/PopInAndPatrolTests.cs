/*
 * Checks how gates move and show themselves: the pop-in of popup gates, the sideways patrol and
 * the sides on which hit numbers appear. Each test opens a level with one gate at Z 25 and takes
 * it from Gates(). The gate is then driven by loop time, by direct calls, or by both.
 */
using System.Numerics;

namespace Zorbin.Game.Tests.Runner;

public class PopInAndPatrolTests : RunnerFixture
{
    [Fact]
    public void A_popup_gate_stays_hidden_until_the_runner_is_closer_than_its_distance_then_pops_in()
    {
        StartRun(Level(400f, StatGate(-1.25f, 25f, 3, UpgradeType.Range, popup: true)));
        var gate = Gates()[0];
        Assert.Equal(Vector3.Zero, gate.Transform.LocalScale);

        // The argument is a runner Z, so the gate is exactly 25 - 15 = 10 away. The gate opens
        // only when closer than 10, so it stays hidden here.
        gate.IsPlayerCloseEnough(15f);
        Assert.Equal(Vector3.Zero, gate.Transform.LocalScale);

        Loop.RunUntil(() => gate.Transform.LocalScale != Vector3.Zero, maxSeconds: 10f);
        // The opening is noticed on a frame, by which time the runner may be slightly past the
        // limit; hence 9.9 to 10.
        Assert.InRange(25f - Runner.Transform.Position.Z, 9.9f, 10f);
        Loop.Run(0.3f);
        Assert.Equal(1f, gate.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_popup_gate_already_behind_the_runner_opens_at_the_first_step()
    {
        OpenScene(Level(400f, StatGate(-1.25f, 25f, 3, UpgradeType.Range, popup: true)));
        var gate = Gates()[0];
        // With the runner at 40 the distance is 25 - 40 = -15, which also counts as closer than
        // 10.
        gate.IsPlayerCloseEnough(40f);
        Loop.Run(0.3f);

        Assert.Equal(1f, gate.Transform.LocalScale.X, 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.25f)]
    public void A_patrol_spans_minus_two_to_two_whatever_the_placement(float x)
    {
        OpenScene(Level(400f, StatGate(x, 25f, 3, UpgradeType.Power, patrol: true)));
        var gate = Gates()[0];
        float min = float.MaxValue, max = float.MinValue;
        // 300 steps of 1/60 s make five seconds, enough for the gate to reach both edges.
        for (int i = 0; i < 300; i++)
        {
            Loop.Step(1f / 60f);
            min = MathF.Min(min, gate.Transform.Position.X);
            max = MathF.Max(max, gate.Transform.Position.X);
        }

        // frames sample the turns, so a turn is seen within one frame's travel of the edge
        Assert.InRange(min, -2f, -1.95f);
        Assert.InRange(max, 1.95f, 2f);
        Assert.Equal(25f, gate.Transform.Position.Z);
    }

    [Fact]
    public void Hits_in_a_row_show_their_numbers_on_alternate_sides_and_an_upward_one_stays_up()
    {
        OpenScene(Level(400f, StatGate(0f, 25f, 3, UpgradeType.Power)));
        var gate = Gates()[0];
        var seen = new List<BaseInteractable.FloatingTextDirection>();
        for (int i = 0; i < 3; i++)
        {
            gate.FloatingTextAnim(Vector3.Zero);
            seen.Add(gate.Direction);
        }
        // A direction of Up set beforehand survives the call, while Right and Left swap from one
        // call to the next.
        gate.Direction = BaseInteractable.FloatingTextDirection.Up;
        gate.FloatingTextAnim(Vector3.Zero);

        Assert.Equal(new[] { BaseInteractable.FloatingTextDirection.Right, BaseInteractable.FloatingTextDirection.Left, BaseInteractable.FloatingTextDirection.Right }, seen);
        Assert.Equal(BaseInteractable.FloatingTextDirection.Up, gate.Direction);
    }
}
