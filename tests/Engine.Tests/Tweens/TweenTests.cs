/*
 * Checks the values that tweens leave on transforms and images as time moves on. Tests of running
 * tweens build a Runtime first, then objects and tweens, and advance the clock with RunFor or Step
 * instead of waiting. Values in mid-flight are compared to one decimal, since they depend on how
 * time falls into frames, while end values are compared exactly, because a finished tween must
 * land on its target. Time.timeScale is static and affects tweens that aren't marked unscaled.
 */
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep.Engine.Tests.Tweens;

public class TweenTests
{
    [Fact]
    public void AMoveRunsOnScaledTimeFreezesAtZeroAndCompletesOnce()
    {
        var rt = new Runtime();
        var go = new GameObject("m");
        int completions = 0;
        go.transform.TweenMove(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => completions++);
        rt.RunFor(0.5f);
        // Linear easing makes the middle easy to work out: half of one second gives 10 * 0.5 = 5.
        Assert.Equal(5f, go.transform.Position.X, 1);
        Time.timeScale = 0;
        // Three seconds is longer than the whole tween, so any time leaking through a scale of 0
        // would show.
        rt.RunFor(3f);
        Assert.Equal(5f, go.transform.Position.X, 1);
        Time.timeScale = 1;
        // Only half a second is left, so this runs past the end: the position must stop at 10 and
        // OnComplete must not fire again.
        rt.RunFor(1f);
        Assert.Equal(new Vector3(10, 0, 0), go.transform.Position);
        Assert.Equal(1, completions);
        Assert.Equal(0, rt.Tweens.Count);
    }

    [Fact]
    public void AnUnscaledTweenMovesWhileThePauseHolds()
    {
        var rt = new Runtime();
        var go = new GameObject("window");
        go.transform.TweenScale(2f, 0.5f).SetUnscaled();
        Time.timeScale = 0;
        rt.RunFor(0.6f);
        // 0.6 seconds of unscaled time covers the 0.5 second tween, although scaled time stands
        // still; the single 2 applies to all three axes.
        Assert.Equal(new Vector3(2, 2, 2), go.transform.LocalScale);
    }

    [Fact]
    public void KilledOrOrphanedTweensNeverComplete()
    {
        var rt = new Runtime();
        var a = new GameObject("a");
        var b = new GameObject("b");
        bool aDone = false, bDone = false;
        var ta = a.transform.TweenMove(Vector3.One, 1f).OnComplete(() => aDone = true);
        b.transform.TweenMove(Vector3.One, 1f).OnComplete(() => bDone = true);
        rt.RunFor(0.2f);
        ta.Kill();
        // The tween on b is never killed by hand: the end of its owner has to stop it without
        // calling OnComplete.
        GameObject.Destroy(b);
        // Long enough for both one-second tweens to have finished if they were still running.
        rt.RunFor(2f);
        Assert.False(aDone);
        Assert.False(bDone);
        Assert.True(ta.IsKilled);
    }

    [Fact]
    public void KillWithCompleteJumpsToTheEnd()
    {
        var rt = new Runtime();
        var go = new GameObject("k");
        int done = 0;
        var t = go.transform.TweenLocalMove(new Vector3(3, 0, 0), 1f).OnComplete(() => done++);
        rt.Step(0.1f);
        t.Kill(complete: true);
        // The second call finds a tween that is already over, so it must not complete it again.
        t.Kill(complete: true);
        Assert.Equal(new Vector3(3, 0, 0), go.transform.LocalPosition);
        Assert.Equal(1, done);
    }

    [Fact]
    public void ADelayHoldsTheStartValueUntilItEnds()
    {
        var rt = new Runtime();
        var go = new GameObject("d");
        go.transform.TweenMove(new Vector3(4, 0, 0), 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        rt.RunFor(0.25f);
        go.transform.Position = new Vector3(2, 0, 0); // moved before the tween began: it starts from here
        rt.RunFor(0.75f);
        // One second has passed and the delay took half of it, so the tween is halfway from 2 to
        // 4. Had it kept the position from its creation, it would be halfway from 0 to 4, at 2.
        Assert.Equal(3f, go.transform.Position.X, 1);
    }

    [Fact]
    public void AJumpArcsAboveTheLineAndLandsOnTheTarget()
    {
        var rt = new Runtime();
        var go = new GameObject("j");
        go.transform.TweenJump(new Vector3(2, 0, 0), power: 1f, jumps: 1, duration: 1f);
        rt.RunFor(0.5f);
        // Halfway through a single jump the arc is at its top, and since start and target both
        // have Y 0, the height equals the power.
        Assert.Equal(1f, go.transform.Position.Y, 1);
        rt.RunFor(0.6f);
        Assert.Equal(new Vector3(2, 0, 0), go.transform.Position);
    }

    [Fact]
    public void PunchAndShakeReturnToWhereTheyStarted()
    {
        var rt = new Runtime();
        var go = new GameObject("p");
        // Starts away from 0, so that a shake which ends at 0 instead of its starting angle would
        // be caught.
        go.transform.LocalEulerZ = 15;
        go.transform.TweenPunchScale(new Vector3(0.3f, 0.3f, 0), 0.5f, vibrato: 6, elasticity: 0.5f);
        go.transform.TweenShakeRotation(0.5f, strength: 20, vibrato: 8);
        bool moved = false;
        for (int i = 0; i < 20; i++)
        {
            rt.Step(1 / 60f);
            // The 20 steps cover a third of a second, inside both half-second effects. One frame
            // with scale and angle both displaced is enough, as no single moment is sure to show
            // it.
            moved |= go.transform.LocalScale.X > 1.05f && go.transform.LocalEulerZ != 15;
        }
        Assert.True(moved);
        rt.RunFor(0.5f);
        Assert.Equal(Vector3.One, go.transform.LocalScale);
        Assert.Equal(15f, go.transform.LocalEulerZ);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutSine)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutBounce)]
    [InlineData(Ease.OutElastic)]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        // Only the two ends are checked, because OutBack and OutElastic go beyond 1 on the way.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
    }

    [Fact]
    public void AFloatTweenDrivesAFillAmount()
    {
        var rt = new Runtime();
        var go = new GameObject("bar");
        var image = go.AddComponent<Image>();
        // Written with its full name because, inside this namespace, plain Tweens means the test
        // namespace and not the engine's class.
        Lanekeep.Engine.Tweens.Float(go, 1f, 0f, 1f, v => image.FillAmount = v).SetEase(Ease.Linear);
        rt.RunFor(0.25f);
        Assert.Equal(0.75f, image.FillAmount, 1);
        rt.RunFor(1f);
        Assert.Equal(0f, image.FillAmount);
    }

    [Fact]
    public void AReusedTweenObjectCarriesNothingOfItsLastUse()
    {
        var rt = new Runtime();
        var a = new GameObject("a");
        var b = new GameObject("b");
        int aDone = 0, bDone = 0;
        // Sets everything that can be set, each differently from the defaults checked below, so
        // anything left over will show. ReuseWhenOver allows the object to be handed out again
        // once it ends, here after 0.1 + 0.2 seconds.
        var first = a.transform.TweenMove(new Vector3(4, 0, 0), 0.2f).SetEase(Ease.OutBack).SetDelay(0.1f).SetUnscaled()
            .OnComplete(() => aDone++).OnUpdate(() => { }).ReuseWhenOver();
        rt.RunFor(0.5f);
        Assert.Equal(1, aDone);

        var second = b.transform.TweenScale(2f, 1f).OnComplete(() => bDone++);
        Assert.Same(first, second);
        Assert.Equal((b, 1f, 0f, Ease.OutQuad, false, true), (second.Owner, second.Duration, second.Delay, second.Ease, second.Unscaled, second.IsActive));
        Time.timeScale = 0;
        rt.RunFor(0.5f);
        // A leftover unscaled flag would have let the scale grow while timeScale was 0.
        Assert.Equal(Vector3.One, b.transform.LocalScale);
        Time.timeScale = 1;
        rt.RunFor(1.1f);
        Assert.Equal(new Vector3(2, 2, 2), b.transform.LocalScale);
        Assert.Equal(new Vector3(4, 0, 0), a.transform.Position);
        // The first OnComplete must not fire again when the same object finishes its second use.
        Assert.Equal((1, 1), (aDone, bDone));

        // A tween nobody marked is never handed out again: its holder may still ask it things.
        var third = a.transform.TweenMove(Vector3.Zero, 0.1f);
        // second is over too, and its first use had asked for reuse, so this also shows that the
        // mark doesn't carry over.
        Assert.NotSame(second, third);
    }
}
