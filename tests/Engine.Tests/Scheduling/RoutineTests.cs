/*
 * Checks routines, calls delayed by name and wall-clock callbacks against a headless host whose
 * clocks move only when told. Start() builds a scene with one Timed component and a frame step of
 * 0.1 seconds; its routines and Ring add a step name and the game time to Steps, which the tests
 * read after running frames or seconds. Game time and wall clock are separate, so running frames
 * does not make a wall-clock delay due.
 */
using Crayonbox.Engine.Components;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.Scheduling;
using Crayonbox.Engine.Testing;

namespace Crayonbox.Engine.Tests.Scheduling;

public class RoutineTests
{
    private sealed class Timed : Component
    {
        public List<(string Step, double At)> Steps { get; } = [];

        public IEnumerator<Wait?> Sequence()
        {
            Steps.Add(("start", Time.Time));
            yield return Wait.Seconds(0.5f);
            Steps.Add(("half", Time.Time));
            // A zero wait still gives up the rest of the frame, so 'next' comes one step after
            // 'half'.
            yield return Wait.Seconds(0f);
            Steps.Add(("next", Time.Time));
            // Compares with the engine's own time, not with the time since the routine began.
            yield return Wait.Until(() => Time.Time >= 2.0);
            Steps.Add(("until", Time.Time));
        }

        public IEnumerator<Wait?> Forever()
        {
            while (true)
            {
                Steps.Add(("loop", Time.Time));
                yield return Wait.NextFrame;
            }
        }

        public void Ring() => Steps.Add(("ring", Time.Time));
    }

    private static (HeadlessHost Host, Timed Timed, SceneObject Owner) Start()
    {
        var host = new HeadlessHost { Step = 0.1f }.WithScene(0, scene =>
        {
            var obj = new SceneObject("timed");
            obj.AddComponent<Timed>();
            scene.Add(obj);
        }).Start(0);
        var owner = host.Scene.Find("timed")!;
        return (host, owner.GetComponent<Timed>()!, owner);
    }

    [Fact]
    public void Waits_count_game_time_and_the_first_step_runs_at_once()
    {
        var (host, timed, _) = Start();
        var started = host.Engine.Time.Time;

        timed.StartRoutine(timed.Sequence());
        // StartRoutine runs up to the first yield before it returns, so 'start' is there without a
        // frame.
        Assert.Equal([("start", started)], timed.Steps);

        // Four steps of 0.1 make 0.4 seconds, short of the 0.5 wait; the fifth reaches it.
        host.RunFrames(4);
        Assert.Single(timed.Steps);
        host.RunFrames(1);
        Assert.Equal("half", timed.Steps[^1].Step);
        Assert.Equal(started + 0.5, timed.Steps[^1].At, 3);

        host.RunFrames(1);
        Assert.Equal("next", timed.Steps[^1].Step);
        Assert.Equal(started + 0.6, timed.Steps[^1].At, 3);

        host.RunSeconds(2f);
        Assert.Equal("until", timed.Steps[^1].Step);
        Assert.True(timed.Steps[^1].At >= 2.0);
    }

    [Fact]
    public void Start_by_name_and_stop_all_in_one_call()
    {
        var (host, timed, _) = Start();
        var first = timed.StartRoutine("Forever");
        var second = timed.StartRoutine("Sequence");
        host.RunFrames(2);

        timed.StopAllRoutines();
        var count = timed.Steps.Count;
        host.RunSeconds(3f);

        Assert.Equal(count, timed.Steps.Count);
        Assert.Equal(RoutineState.Stopped, first.State);
        Assert.Equal(RoutineState.Stopped, second.State);
    }

    [Fact]
    public void Routines_stop_when_the_object_is_hidden_or_removed_but_delayed_calls_survive_hiding()
    {
        var (host, timed, owner) = Start();
        var loop = timed.StartRoutine(timed.Forever());
        timed.CallLater(nameof(Timed.Ring), 0.3f);

        owner.SetActive(false);
        Assert.Equal(RoutineState.Stopped, loop.State);
        host.RunSeconds(0.4f);
        // The call falls due at 0.3 seconds, while the object is hidden; the test looks only after
        // showing it again, so either moment of ringing passes.
        owner.SetActive(true);
        host.RunFrames(1);
        Assert.Contains(timed.Steps, s => s.Step == "ring");

        var again = timed.StartRoutine(timed.Forever());
        owner.Destroy();
        host.RunFrames(1);
        Assert.Equal(RoutineState.Stopped, again.State);
    }

    [Fact]
    public void Delayed_calls_by_name_fire_once_after_the_delay_and_can_be_cancelled()
    {
        var (host, timed, _) = Start();
        timed.CallLater(nameof(Timed.Ring), 1f);
        // Two calls under one name wait independently: the first second brings only one, and the
        // cancel then takes out the other.
        timed.CallLater(nameof(Timed.Ring), 2f);
        host.RunSeconds(1f);
        Assert.Single(timed.Steps, s => s.Step == "ring");

        timed.CancelCalls(nameof(Timed.Ring));
        host.RunSeconds(2f);
        Assert.Single(timed.Steps, s => s.Step == "ring");
    }

    [Fact]
    public void A_routine_that_throws_is_logged_and_the_frame_goes_on()
    {
        var (host, timed, _) = Start();
        IEnumerator<Wait?> Faulty()
        {
            // Yields once so that the exception comes during a frame and not inside StartRoutine.
            yield return Wait.NextFrame;
            throw new InvalidOperationException("boom");
        }

        var handle = timed.StartRoutine(Faulty(), "Faulty");
        timed.StartRoutine(timed.Forever());
        host.RunFrames(2);

        Assert.Equal(RoutineState.Failed, handle.State);
        Assert.Contains(host.Errors, l => l.Message.Contains("boom") && l.Message.Contains("Faulty"));
        // One loop step at the start and one in each of two frames make three.
        Assert.True(timed.Steps.Count(s => s.Step == "loop") >= 3);
    }

    [Fact]
    public void Wall_clock_delays_continue_on_the_main_thread_at_the_next_frame()
    {
        var (host, timed, _) = Start();
        var ran = false;
        host.Engine.WallClock.Schedule(TimeSpan.FromSeconds(3), () => ran = true);

        host.RunSeconds(10f);
        Assert.False(ran);
        // Moving the clock makes the callback due, but it runs only within the next frame.
        host.WallClock.Advance(TimeSpan.FromSeconds(3));
        Assert.False(ran);
        host.RunFrames(1);
        Assert.True(ran);
        Assert.NotNull(timed);
    }
}
