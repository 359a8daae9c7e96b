/*
 * Checks ease curves, sequences and effects that return to their start. Scenes are stepped to
 * chosen moments, so positions and scales can be compared with values worked out from the
 * durations.
 */
namespace Glimmerbay.Tests.Engine;

public class TweenTests
{
    [Fact]
    public void Every_ease_runs_from_zero_to_one() => Assert.All(Enum.GetValues<Ease>(), ease =>
    {
        Assert.Equal(0, ease.Evaluate(0), 0.001f);
        // Evaluated just short of 1, so a curve that only jumps to its end value at 1 would fail.
        Assert.Equal(1, ease.Evaluate(0.9999f), 0.002f);
    });

    [Fact]
    public void A_sequence_starts_each_step_from_where_the_last_left_off_and_survives_a_killed_step()
    {
        using var scene = SceneDriver.Launch(() => { });
        var (mover, other) = (new Node("Mover"), new Node("Other"));
        List<string> trace = [];
        // The move and the joined scale share the first 0.5 s, and the jump takes the next second.
        // Killing the scale must not hold up the later steps.
        new Sequence(scene.App)
            .Append(mover.TweenPosition(Vector3.UnitX, 0.5f))
            .Join(other.TweenScale(0, 0.5f).OnKill(() => trace.Add("killed")))
            .Append(mover.TweenJump(Vector3.UnitX * 3, height: 2, 1).Eased(Ease.Linear))
            .AppendCall(() => trace.Add("landed"))
            .OnComplete(() => trace.Add("done"));

        scene.Wait(0.1f).Do(other.KillTweens).Wait(0.9f);
        // One second in, the jump from x = 1 to x = 3 is half done: x is 2 and the height is at
        // its peak of 2.
        Assert.True(Vector3.Distance(new Vector3(2, 2, 0), mover.Position) < 0.01f);
        Assert.InRange(other.LocalScale.X, 0.5f, 0.9f);

        scene.Wait(0.5f);
        Assert.Equal(Vector3.UnitX * 3, mover.Position);
        Assert.Equal(["killed", "landed", "done"], trace);
    }

    [Fact]
    public void Punches_shakes_and_yoyos_end_where_they_began()
    {
        using var scene = SceneDriver.Launch(() => { });
        var (a, b) = (new Node("A"), new Node("B"));
        a.PunchScale(Vector3.One, 0.5f);
        a.Shake(0.5f, strength: 3);
        b.TweenScale(2, 0.25f).Looped(2, yoyo: true);

        scene.Step(2);
        // Makes sure the effects are under way, or the final check would hold even if they did
        // nothing.
        Assert.True(a.LocalScale.X > 1 && a.Position != Vector3.Zero && b.LocalScale.X > 1);
        scene.Wait(0.5f);
        // Compared without a tolerance, so the effects must restore the starting values exactly.
        Assert.Equal((Vector3.One, Vector3.Zero, Vector3.One), (a.LocalScale, a.Position, b.LocalScale));
    }
}
