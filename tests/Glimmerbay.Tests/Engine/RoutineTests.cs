/*
 * Checks when routines resume, how they end, and what a launch leaves behind. Routines are started
 * on an Actor or on the app, and the scene is then stepped so that their waits run out; lists and
 * counters captured by the lambdas record what ran. The last two tests keep a signal outside the
 * launch and raise it afterwards to find subscriptions that lived on.
 */
namespace Glimmerbay.Tests.Engine;

public class RoutineTests
{
    /// <summary>
    /// Adds nothing to Component; it only gives routines and subscriptions an owner that can be
    /// destroyed.
    /// </summary>
    private sealed class Actor : Component;

    [Fact]
    public void Nested_waits_resume_on_the_exact_frame()
    {
        using var scene = SceneDriver.Launch(() => { });
        List<long> frames = [];
        var start = Clock.Frame;
        async Task Mark(float seconds)
        {
            await Wait.Seconds(seconds);
            frames.Add(Clock.Frame - start);
        }

        scene.Do(() => new Node("Actor").Add(new Actor()).Run(async () =>
        {
            await Mark(0.4f);
            await Task.WhenAll(Mark(0.35f), Mark(0));
            await Mark(0);
        })).Wait(1);

        // At 60 frames a second, 0.4 s ends on frame 24. The two waits then start together: the
        // zero wait resumes on the next frame, 25, and 0.35 s takes 21 frames, to 45. The last
        // zero wait gives 46.
        Assert.Equal([24, 25, 45, 46], frames);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_stopped_or_orphaned_routine_unwinds_and_goes_no_further(bool destroyOwner)
    {
        using var scene = SceneDriver.Launch(() => { });
        var actor = new Node("Actor").Add(new Actor());
        List<string> trace = [];
        var routine = actor.Run(async () =>
        {
            try
            {
                await Wait.Seconds(0.5f);
                trace.Add("went on");
            }
            finally
            {
                trace.Add("cleaned up");
            }
        });

        scene.Do(destroyOwner ? actor.Node.Destroy : routine.Stop).Step();
        Assert.Equal(["cleaned up"], trace);
        // Runs past the half second the routine was waiting for, so a routine still alive would
        // add "went on" or clean up twice.
        scene.Wait(1);
        Assert.Equal(["cleaned up"], trace);
    }

    [Fact]
    public void An_exception_in_a_routine_is_logged()
    {
        using var scene = SceneDriver.Launch(
            () => new Node("Actor").Add(new Actor()).RunAfter(0.1f, () => throw new FormatException("boom")));
        Assert.Contains("boom", Assert.Single(scene.Wait(1).TakeErrors()));
    }

    [Fact]
    public void Work_on_another_thread_comes_back_to_the_frame_loop()
    {
        using var scene = SceneDriver.Launch(() => { });
        var resumedOn = 0;
        // The task runs on a pool thread, outside the game's clock, so the test waits in real time
        // until the id is no longer zero.
        scene.Do(() => Routine.Start(scene.App, async () =>
        {
            await Wait.For(Task.Run(() => 1));
            resumedOn = Environment.CurrentManagedThreadId;
        })).WaitInRealTime(() => resumedOn != 0);

        Assert.Equal(Environment.CurrentManagedThreadId, resumedOn);
    }

    [Fact]
    public void A_launch_that_fails_leaves_no_subscription_behind()
    {
        var signal = new Signal();
        using var scene = new SceneDriver(() =>
        {
            signal.Subscribe(new Node("Actor").Add(new Actor()), () => Assert.Fail("Still subscribed."));
            throw new ContentException("Broken.json", "", "it is broken");
        });

        Assert.Throws<ContentException>(scene.Launch);
        // A handler left over from the failed launch would run here and fail the test.
        signal.Raise();
    }

    [Fact]
    public void Static_state_and_subscriptions_do_not_outlive_a_launch()
    {
        var signal = new Signal();
        var calls = new PerLaunch<int>();
        using var scene = SceneDriver.Launch(() => signal.Subscribe(new Node("Listener"), () => calls.Value++));
        signal.Raise();
        scene.Relaunch();
        signal.Raise();
        // The relaunch subscribes again and resets the counter, so the second raise brings it to
        // 1. A surviving listener or a surviving count would make it 2.
        Assert.Equal(1, calls.Value);
    }
}
