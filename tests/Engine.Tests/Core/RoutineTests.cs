/*
 * Checks the routine scheduler: when a routine resumes, what ends it, and how its slot is reused.
 * Routines belong to a component and advance inside the runtime's steps, so tests start them on a
 * small host and step time by hand. What ran is read from logs and counters the bodies write, and
 * what is left from rt.Routines.Count. The second half covers bodies that are restarted by their
 * maker, through Countdown, and owners that go away without stopping their routine, through the
 * two components that start one at an awkward moment.
 */
using System.Collections;
using Lanekeep.Engine;

namespace Lanekeep.Engine.Tests.Core;

public class RoutineTests
{
    /// <summary>
    /// Has no behaviour of its own; it is there to own routines.
    /// </summary>
    private sealed class Host : Component { }

    /// <summary>
    /// Passes through a timed wait, a one-frame wait and a nested routine, with an entry after
    /// each, so the log shows how far the scheduler has taken it.
    /// </summary>
    private static IEnumerator Steps(List<string> log)
    {
        log.Add("start");
        yield return Wait.Seconds(1);
        log.Add("after 1s");
        yield return null;
        log.Add("next frame");
        yield return Inner(log);
        log.Add("after inner");
    }

    private static IEnumerator Inner(List<string> log)
    {
        log.Add("inner");
        yield return Wait.Seconds(0.5f);
        log.Add("inner done");
    }

    [Fact]
    public void RoutinesRunOnScaledTimeAndFreezeAtScaleZero()
    {
        var rt = new Runtime();
        var host = new GameObject("h").AddComponent<Host>();
        var log = new List<string>();
        host.StartRoutine(Steps(log));
        // The body runs up to its first yield inside StartRoutine, before any step.
        Assert.Equal(["start"], log);

        rt.RunFor(0.5f);
        Time.timeScale = 0;
        rt.RunFor(5f);
        // Half of the one-second wait is over when time freezes. The 5 frozen seconds count for
        // nothing, so another half second is still needed.
        Assert.Equal(["start"], log);

        Time.timeScale = 1;
        rt.RunFor(0.5f);
        Assert.Equal(["start", "after 1s"], log);
        rt.Step(1 / 60f);
        // The step that ends the one-frame wait also enters the nested routine and runs it to its
        // own first wait.
        Assert.Equal(["start", "after 1s", "next frame", "inner"], log);
        rt.RunFor(0.5f);
        // The outer routine goes on in the same step in which the nested one ends, with no frame
        // lost between them.
        Assert.Equal(["start", "after 1s", "next frame", "inner", "inner done", "after inner"], log);
    }

    [Fact]
    public void SleepersWakeOnTimeWhileOthersEndStopAndStartAroundThem()
    {
        var rt = new Runtime();
        var host = new GameObject("h").AddComponent<Host>();
        var log = new List<string>();
        IEnumerator Note(string name, float wait, IEnumerator? then = null)
        {
            yield return Wait.Seconds(wait);
            // The wake-up time goes into the log rounded to a tenth, so that small errors from
            // summing 0.05 steps do not show.
            log.Add($"{name}@{rt.Clock.Time:0.0}");
            if (then != null) host.StartRoutine(then);
        }
        IEnumerator Ticker() { while (true) yield return null; }
        host.StartRoutine(Note("a", 0.5f));
        var ticker = host.StartRoutine(Ticker());
        // Its 9 seconds lie far beyond the 0.6 the loop runs, and it is stopped on the way, so its
        // name must not turn up in the log.
        var sleeper = host.StartRoutine(Note("never", 9f));
        host.StartRoutine(Note("quick", 0.05f));
        // Starts another from inside the step, which joins the list behind the sleepers.
        host.StartRoutine(Note("b", 0.2f, Note("c", 0.1f)));
        host.StartRoutine(Note("e", 0.3f));

        for (int i = 0; i < 12; i++)
        {
            // The ones ended and stopped leave the list while the others sleep on.
            if (i == 2)
            {
                host.StopRoutine(ticker);
                host.StopRoutine(sleeper);
            }
            rt.Step(0.05f);
        }
        // b wakes at 0.2 and starts c, which is due at 0.3 together with e. c joined the list
        // later, so e comes first.
        Assert.Equal(["quick@0.1", "b@0.2", "e@0.3", "c@0.3", "a@0.5"], log);
    }

    [Fact]
    public void ARoutineEndsWithItsObjectAndCanBeStopped()
    {
        var rt = new Runtime();
        var go = new GameObject("h");
        var host = go.AddComponent<Host>();
        int ticks = 0;
        IEnumerator Forever() { while (true) { ticks++; yield return null; } }
        var r1 = host.StartRoutine(Forever());
        rt.RunFrames(3);
        host.StopRoutine(r1);
        // The count is taken after the stop, so one tick in the three following frames would be
        // enough to fail the check.
        int afterStop = ticks;
        rt.RunFrames(3);
        Assert.Equal(afterStop, ticks);

        host.StartRoutine(Forever());
        GameObject.Destroy(go);
        // Destroy takes effect at the end of this frame, so the routine may still tick once here;
        // the count is read afterwards.
        rt.RunFrames(1);
        int atDestroy = ticks;
        rt.RunFrames(5);
        Assert.Equal(atDestroy, ticks);
        Assert.Equal(0, rt.Routines.Count);
    }

    [Fact]
    public void WaitsForATaskWithoutBlocking()
    {
        var rt = new Runtime();
        var host = new GameObject("h").AddComponent<Host>();
        var tcs = new TaskCompletionSource<int>();
        bool done = false;
        IEnumerator Body() { yield return Wait.ForTask(tcs.Task); done = true; }
        host.StartRoutine(Body());
        rt.RunFrames(10);
        // An unfinished task holds back its routine and nothing else: all ten frames run through.
        // Once the result is set, a single frame is enough to go on.
        Assert.False(done);
        tcs.SetResult(1);
        rt.RunFrames(1);
        Assert.True(done);
    }

    [Fact]
    public void AFailingRoutineIsLoggedAndEndsWithoutStoppingTheFrame()
    {
        var rt = new Runtime();
        var host = new GameObject("h").AddComponent<Host>();
        int other = 0;
        IEnumerator Bad() { yield return null; throw new InvalidOperationException("boom"); }
        IEnumerator Good() { while (true) { other++; yield return null; } }
        host.StartRoutine(Bad());
        host.StartRoutine(Good());
        rt.RunFrames(3);
        // Good ticks once inside StartRoutine and once in each of the three frames, 4 in all,
        // although Bad throws in the first of them. The count of one below shows that Bad has left
        // the list.
        Assert.Equal(4, other);
        Assert.Equal(1, rt.Routines.Count);
    }

    // A body kept and restarted by its maker, as the battle's shots and hits are.
    private sealed class Countdown : IReusableRoutine
    {
        public float Seconds;
        public List<string> Log = new();
        public string Name = "";
        public int Ends;
        /// <summary>
        /// 0 until the wait has been handed out, 1 while waiting, 2 once the name is logged.
        /// </summary>
        private int _step;

        public object? Current { get; private set; }

        /// <summary>
        /// Has to be called before each start: with _step left over from an earlier run, MoveNext
        /// would skip the wait and log at once.
        /// </summary>
        public void Begin(string name, float seconds)
        {
            Name = name;
            Seconds = seconds;
            _step = 0;
        }

        /// <summary>
        /// The first call hands out the wait and the second, made once the wait is over, logs the
        /// name and ends the routine.
        /// </summary>
        public bool MoveNext()
        {
            if (_step++ == 0)
            {
                Current = Wait.Seconds(Seconds);
                return true;
            }
            Log.Add(Name);
            return false;
        }

        public void Reset() => throw new NotSupportedException();
        /// <summary>
        /// Called for a finished, a stopped and a refused run alike, so Ends counts the times the
        /// body was handed back to its maker.
        /// </summary>
        public void Ended() => Ends++;
    }

    // With spares made ahead (a battle's load), the same starts run on them and must behave the same.
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void AnUnheldRoutineIsReusedWithoutTheWaitOfItsLastUseAndItsBodyHearsOfEveryEnd(int reserved)
    {
        var rt = new Runtime();
        if (reserved > 0) rt.Routines.Reserve(reserved);
        var go = new GameObject("h");
        var host = go.AddComponent<Host>();
        var body = new Countdown();

        body.Begin("first", 1f);
        host.StartRoutineUnheld(body);
        rt.RunFor(0.5f);
        // Stopped mid-wait with its owner's object: the body hears of it once the scheduler lets go.
        go.SetActive(false);
        // Switching the object off stops the routine, but the scheduler may still hold the body
        // until its next step. Restarting it before Ended is called would be too early.
        Assert.Equal(0, body.Ends);
        go.SetActive(true);
        rt.Step(1f / 60);
        Assert.Equal(1, body.Ends);

        body.Begin("second", 0.25f);
        host.StartRoutineUnheld(body);
        var other = new Countdown();
        other.Begin("other", 0.1f);
        host.StartRoutineUnheld(other);
        rt.RunFor(0.2f);
        // 0.2 seconds are past other's 0.1 but short of the 0.25 of "second".
        Assert.Equal(["other"], other.Log);
        Assert.Empty(body.Log);
        rt.RunFor(0.1f);
        // The stopped first run still had half a second to wait. Had that carried over, nothing
        // would be logged after 0.3 seconds.
        Assert.Equal(["second"], body.Log);
        // The body has ended twice, once stopped and once finished, and the other one once.
        Assert.Equal((2, 1), (body.Ends, other.Ends));
        Assert.Equal(0, rt.Routines.Count);

        // A body started on an inactive owner is refused and handed back at once.
        go.SetActive(false);
        body.Begin("refused", 0.1f);
        host.StartRoutineUnheld(body);
        // No step lies between the start and this check, so the refusal reports the end inside
        // StartRoutineUnheld itself.
        Assert.Equal(3, body.Ends);
    }

    private static IEnumerator Sleep(List<string> log)
    {
        // Longer than all steps before the final RunFor(11), which would wake a sleeper that had
        // been forgotten.
        yield return Wait.Seconds(10);
        log.Add("woke");
    }

    /// <summary>In its OnEnable starts a long wait on the next component, not awake yet, then turns its object off.</summary>
    private sealed class WakesTheNextOne : Component
    {
        public Routine? Sleeper;
        public readonly List<string> Log = new();

        protected override void OnEnable()
        {
            // The Host is added after this component, so on activation its turn has not come yet
            // when this runs.
            Sleeper = gameObject.GetComponent<Host>()!.StartRoutine(Sleep(Log));
            gameObject.SetActive(false);
        }
    }

    /// <summary>Starts a long wait on itself while it is being destroyed.</summary>
    private sealed class SleepsOnTheWayOut : Component
    {
        public Routine? Sleeper;
        public readonly List<string> Log = new();

        /// <summary>
        /// OnDisable is part of the destruction, so the routine starts on an owner that is already
        /// leaving.
        /// </summary>
        protected override void OnDisable() => Sleeper = StartRoutine(Sleep(Log));
    }

    [Fact]
    public void ASleepingRoutineWhoseOwnerEndedWithoutStoppingItEndsAtTheNextStep()
    {
        var rt = new Runtime();
        // The owner was not awake when its object went off, so nothing stopped the routine then.
        var go = new GameObject("h");
        // Switched off first, so that adding the components does not wake them; SetActive(true)
        // below then wakes them in one go, in the order they were added.
        go.SetActive(false);
        var waker = go.AddComponent<WakesTheNextOne>();
        go.AddComponent<Host>();
        go.SetActive(true);
        // Already off again: the OnEnable of the first component switched it off within the
        // SetActive(true) call.
        Assert.False(go.ActiveSelf);
        Assert.False(waker.Sleeper!.IsDone);
        rt.Step(1f / 60);
        Assert.True(waker.Sleeper.IsDone);

        // Started while its owner was being destroyed.
        var leaving = new GameObject("l").AddComponent<SleepsOnTheWayOut>();
        GameObject.DestroyImmediate(leaving.gameObject);
        // The destruction leaves this late routine alone; it is the next step that notices its
        // owner is gone and ends it.
        Assert.False(leaving.Sleeper!.IsDone);
        rt.Step(1f / 60);
        Assert.True(leaving.Sleeper.IsDone);

        rt.RunFor(11);
        Assert.Empty(waker.Log);
        Assert.Empty(leaving.Log);
        Assert.Equal(0, rt.Routines.Count);
    }
}
