/*
 * Places boxes and circles through PhysicsFixture, steps the physics, and compares the trigger
 * lines written to the shared journal with the expected ones. Overlap changes show up only after
 * f.Step(), and f.Take() hands over the lines gathered so far and empties the journal, so each
 * comparison covers just the steps since the last take. Lines come from TriggerRecorder
 * components, whose callbacks some tests use to destroy, deactivate or spawn objects in the middle
 * of a step. PairCount is checked beside the journal where a pair must be remembered or forgotten
 * without a line to show for it.
 */
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep.Engine.Tests.Physics;

public class TriggerTests
{
    [Fact]
    public void EnterAndExitFireOncePerOverlapOnBothObjectsWhenMovedByCode()
    {
        var f = new PhysicsFixture();
        var area = f.Box("area", 0, 0, 2, 2, trigger: true);
        var unit = f.Circle("unit", 5, 0, 0.5f);
        // A second recorder on the same object, writing to the same journal, shows that an event
        // reaches both components of the unit and in which order: "unit" first, then "unit2".
        var extra = unit.AddComponent(new TriggerRecorder { Journal = f.Journal, Label = "unit2" });

        f.Step();
        Assert.Empty(f.Take());

        unit.transform.Position = new Vector3(0.5f, 0, 0);
        f.Step();
        Assert.Equal(["area enter unit", "unit enter area", "unit2 enter area"], f.Take());

        unit.transform.Position = new Vector3(-0.5f, 0.3f, 0); // still inside
        // The unit has moved but still overlaps, so two more steps must add nothing: enter belongs
        // to the start of an overlap, not to each step of it.
        f.Step();
        f.Step();
        Assert.Empty(f.Take());

        unit.transform.Position = new Vector3(3f, 0, 0);
        f.Step();
        Assert.Equal(["area exit unit", "unit exit area", "unit2 exit area"], f.Take());
        f.Step();
        Assert.Empty(f.Take());

        unit.transform.Position = Vector3.Zero;
        f.Step();
        // Three enter lines come from a single pair: one from the area and two from the unit's
        // recorders. PairCount therefore stays at 1, because it counts overlapping colliders and
        // not listeners.
        Assert.Equal(3, f.Take().Count(e => e.Contains("enter")));
        Assert.Equal(1, f.Runtime.Physics.PairCount);
        Assert.NotNull(extra);
    }

    [Fact]
    public void AChildAreaFollowsItsParentAndTwoSolidsNeverPair()
    {
        var f = new PhysicsFixture();
        var owner = new GameObject("owner", new Vector3(10, 0, 0));
        var radar = f.Circle("radar", 0, 0, 1, trigger: true);
        // With worldPositionStays false the radar keeps its local (0, 0) and lands on the owner at
        // x = 10. Keeping its world position would leave it at the origin, already touching the
        // target on the first step.
        radar.transform.SetParent(owner.transform, worldPositionStays: false);
        var target = f.Box("target", 0, 0);
        f.Box("solid", 0, 0); // overlaps target, neither is a trigger
        f.Step();
        Assert.Empty(f.Take());

        // Only the parent moves. The radar follows to x = 0.5, and with radius 1 it now covers the
        // origin, where target and solid sit. Those two have overlapped since the first step, yet
        // no line names them together.
        owner.transform.Position = new Vector3(0.5f, 0, 0);
        f.Step();
        Assert.Equal(["radar enter target", "target enter radar", "radar enter solid", "solid enter radar"], f.Take());
    }

    /// <summary>
    /// The rows are chosen around the Rada0/Hero0 pair that the test ignores beforehand. The first
    /// one passes false, which must leave Rada0/Hero1 colliding and give events; the others pass
    /// true and must give none.
    /// </summary>
    public static TheoryData<int, int, bool, bool> LayerCases => new()
    {
        // area layer, unit layer, ignore that pair, events expected
        { Layers.Rada0, Layers.Hero1, false, true },
        { Layers.Rada0, Layers.Hero1, true, false },
        { Layers.Rada0, Layers.Hero0, true, false },
        { Layers.Rada0, Layers.Rada0, true, false },
        { Layers.Hero1, Layers.Rada0, true, false },  // the matrix is symmetric
    };

    [Theory]
    [MemberData(nameof(LayerCases))]
    public void TheLayerMatrixDecidesWhichPairsMeet(int areaLayer, int unitLayer, bool ignore, bool expected)
    {
        var f = new PhysicsFixture();
        // Radars see the other team only, the way a battle sets it up.
        Physics2D.IgnoreLayerCollision(Layers.Rada0, Layers.Hero0);
        // The explicit flag sets the pair either way. For the first row, false keeps Rada0 and
        // Hero1 meeting, so the step gives two lines and the query below returns false.
        Physics2D.IgnoreLayerCollision(areaLayer, unitLayer, ignore);
        f.Box("area", 0, 0, 2, 2, trigger: true, layer: areaLayer);
        f.Box("unit", 0, 0, layer: unitLayer);
        f.Step();
        // One pair writes two lines, one from each side, so a count of 2 stands for "they met".
        Assert.Equal(expected, f.Take().Count == 2);
        // The layers are asked for in the opposite order to the one they were set in, which checks
        // the symmetry on each row.
        Assert.Equal(!expected, Physics2D.GetIgnoreLayerCollision(unitLayer, areaLayer));
    }

    [Fact]
    public void IgnoringLayersMidOverlapEndsThePairAndResetRestoresIt()
    {
        var f = new PhysicsFixture();
        f.Box("area", 0, 0, 2, 2, trigger: true, layer: Layers.Rada1);
        f.Box("unit", 0, 0, layer: Layers.Hero0);
        f.Step();
        // Drops the enter lines, so that the next take holds only what the matrix change causes.
        f.Take();

        // Neither object moves, so the exit can come only from the matrix being read again during
        // the step. A pair that is already overlapping gets no exemption.
        Physics2D.IgnoreLayerCollision(Layers.Hero0, Layers.Rada1);
        f.Step();
        Assert.Equal(["area exit unit", "unit exit area"], f.Take());

        Physics2D.ResetLayerCollisions();
        Assert.False(Physics2D.GetIgnoreLayerCollision(Layers.Hero0, Layers.Rada1));
        // The colliders still lie on each other, but their pair ended with the exit above, so the
        // restored layers make this a new overlap with a new enter.
        f.Step();
        Assert.Equal(["area enter unit", "unit enter area"], f.Take());
        // Layer number 32 is refused with an exception instead of being wrapped round to some
        // other layer.
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics2D.IgnoreLayerCollision(32, 0));
    }

    /// <summary>
    /// Ways for a unit to drop out of an overlap while its position stays the same.
    /// </summary>
    public enum Leave { Deactivate, DeactivateParent, DisableCollider, Destroy, DestroyParent, DestroyImmediate }

    /// <summary>
    /// The flag tells whether the leaver's own recorder still hears the exit. An inactive object or
    /// a disabled collider does, a destroyed one does not; the area that stays behind hears it in
    /// all of these cases.
    /// </summary>
    [Theory]
    [InlineData(Leave.Deactivate, true)]
    [InlineData(Leave.DeactivateParent, true)]
    [InlineData(Leave.DisableCollider, true)]
    [InlineData(Leave.Destroy, false)]
    [InlineData(Leave.DestroyParent, false)]
    [InlineData(Leave.DestroyImmediate, false)]
    public void LeavingWithoutMovingEndsTheOverlap(Leave how, bool leaverHearsExit)
    {
        var f = new PhysicsFixture();
        var parent = new GameObject("parent");
        var area = f.Box("area", 0, 0, 2, 2, trigger: true);
        var unit = f.Box("unit", 0, 0);
        // The parent sits at the origin, so attaching the unit does not shift it. It exists for
        // the two cases that act on the parent and must reach the child.
        unit.transform.SetParent(parent.transform);
        f.Step();
        Assert.Equal(["area enter unit", "unit enter area"], f.Take());

        switch (how)
        {
            case Leave.Deactivate: unit.SetActive(false); break;
            case Leave.DeactivateParent: parent.SetActive(false); break;
            case Leave.DisableCollider: unit.GetComponent<BoxCollider2D>()!.Enabled = false; break;
            case Leave.Destroy: GameObject.Destroy(unit); break;
            case Leave.DestroyParent: GameObject.Destroy(parent); break;
            case Leave.DestroyImmediate: GameObject.DestroyImmediate(unit); break;
        }
        f.Step();
        List<string> expected = leaverHearsExit ? ["area exit unit", "unit exit area"] : ["area exit unit"];
        Assert.Equal(expected, f.Take());
        // A further step shows that the exit is not repeated, and PairCount 0 that the pair itself
        // was dropped.
        f.Step();
        Assert.Empty(f.Take());
        Assert.Equal(0, f.Runtime.Physics.PairCount);

        // A destroyed unit cannot be brought back, so the return is tried only for the cases that
        // can be undone.
        if (!leaverHearsExit) return;
        // Coming back is a new overlap.
        unit.SetActive(true);
        // All three switches are turned back on whichever case ran; the two that were never turned
        // off are simply set to true again.
        parent.SetActive(true);
        unit.GetComponent<BoxCollider2D>()!.Enabled = true;
        f.Step();
        Assert.Equal(["area enter unit", "unit enter area"], f.Take());
        Assert.NotNull(area);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheSurvivorReadsTheLeaverWholeUnlessItWasDestroyedBeforeTheStep(bool immediate, bool readable)
    {
        // Destroy() during a frame ends the pair in that frame's step, while the object is still whole, so a
        // radar can still find the unit's components on exit; DestroyImmediate leaves only a dead collider.
        var f = new PhysicsFixture();
        var area = f.Box("area", 0, 0, 2, 2, trigger: true);
        var unit = f.Box("unit", 0, 0);
        // Stays null until the exit callback runs. A missing exit thus fails the comparison for
        // both rows, since null equals neither true nor false.
        bool? found = null;
        PhysicsFixture.Recorder(area).OnExit = other => found = other.GetComponent<TriggerRecorder>() != null;
        f.Step();
        if (immediate) GameObject.DestroyImmediate(unit);
        else GameObject.Destroy(unit);
        f.Step();
        Assert.Equal(readable, found);
        Assert.True(unit.IsDestroyed);
    }

    [Fact]
    public void AnObjectCreatedInsideAnAreaEntersOnItsFirstStep()
    {
        var f = new PhysicsFixture();
        f.Box("area", 0, 0, 4, 4, trigger: true);
        var hidden = f.Box("hidden", 0, 0);
        hidden.SetActive(false);
        f.Step();
        Assert.Empty(f.Take());
        f.Box("fresh", 1, 1);
        // The hidden box becomes active only after "fresh" was created, yet its lines are expected
        // first. The order follows the creation of the boxes here, not the moment of activation.
        hidden.SetActive(true);
        f.Step();
        Assert.Equal(["area enter hidden", "hidden enter area", "area enter fresh", "fresh enter area"], f.Take());
    }

    [Fact]
    public void ACallbackDestroyingTheOtherObjectNeitherCrashesNorDoubleFires()
    {
        var f = new PhysicsFixture();
        var left = f.Box("left", 0, 0, 2, 2, trigger: true);
        var right = f.Box("right", 0.5f, 0, 2, 2, trigger: true);
        var victim = f.Box("victim", 0.2f, 0, 0.5f, 0.5f);
        // Both areas kill what enters; the victim meets both in the same step.
        Action<Collider2D> kill = other => { if (other.name == "victim") GameObject.Destroy(other.gameObject); };
        PhysicsFixture.Recorder(left).OnEnter = kill;
        PhysicsFixture.Recorder(right).OnEnter = kill;

        f.Step();
        var first = f.Take();
        // One area got the victim; the victim, already dying, hears nothing, and the other area never hears of it.
        Assert.Contains("left enter right", first);
        Assert.Contains("right enter left", first);
        var victimEvents = first.Where(e => e.Contains("victim")).ToList();
        Assert.Single(victimEvents);
        Assert.EndsWith("enter victim", victimEvents[0]);
        // The test does not fix which area meets the victim first, so it reads the winner from the
        // journal: "left enter victim" gives "left".
        string killer = victimEvents[0].Split(' ')[0];

        f.Step();
        Assert.True(victim.IsDestroyed);
        // Only the area that heard the enter gets the exit. The other one was never told of the
        // victim, so an exit there would have no enter to match.
        Assert.Equal([$"{killer} exit victim"], f.Take());
        f.Step();
        Assert.Empty(f.Take());
    }

    [Fact]
    public void AnEnterThatDeactivatesTheOtherSideKeepsEnterAndExitPaired()
    {
        var f = new PhysicsFixture();
        var area = f.Box("area", 0, 0, 2, 2, trigger: true);
        var unit = f.Box("unit", 0, 0);
        // The area is notified before the unit, so this runs between the two halves of the same
        // enter event.
        PhysicsFixture.Recorder(area).OnEnter = other => other.gameObject.SetActive(false);
        f.Step();
        // The unit went inactive before its own enter: it gets neither enter nor exit.
        Assert.Equal(["area enter unit"], f.Take());
        f.Step();
        // The exit goes to the one side that had its enter, so a listener counting enters against
        // exits ends at zero.
        Assert.Equal(["area exit unit"], f.Take());
        Assert.False(unit.ActiveSelf);
    }

    [Fact]
    public void ACallbackSpawningAColliderInsideTheAreaMeetsItOnTheNextStep()
    {
        var f = new PhysicsFixture();
        var area = f.Box("area", 0, 0, 2, 2, trigger: true);
        f.Box("unit", 0, 0);
        int spawned = 0;
        // The callback adds a collider while the step is still handing out events. The first step
        // creates spawn0, the second lets the area meet it and destroy itself, and the third tells
        // the unit that the area is gone.
        PhysicsFixture.Recorder(area).OnEnter = other =>
        {
            if (other.name == "unit") { f.Box($"spawn{spawned++}", 0, 0); }
            else GameObject.Destroy(area); // the area dies on meeting its own spawn
        };
        f.Step();
        Assert.Equal(["area enter unit", "unit enter area"], f.Take());
        // The area dies in its own enter, before the spawn's side: the spawn hears neither enter nor exit.
        f.Step();
        Assert.Equal(["area enter spawn0"], f.Take());
        f.Step();
        // The unit is the only survivor that had heard an enter from the area. It makes no pair
        // with spawn0, since neither is a trigger.
        Assert.Equal(["unit exit area"], f.Take());
        Assert.Equal(1, spawned);
    }

    [Fact]
    public void ACallbackThatThrowsIsLoggedAndOthersStillHearTheEvent()
    {
        var f = new PhysicsFixture();
        var area = f.Box("area", 0, 0, 2, 2, trigger: true);
        f.Box("unit", 0, 0);
        PhysicsFixture.Recorder(area).OnEnter = _ => throw new InvalidOperationException("boom");
        // The exception is reported on the error stream, which is muted for this one step.
        // Console.Error is shared by the whole process, so the finally block puts it back even if
        // the step throws.
        var oldErr = Console.Error;
        Console.SetError(TextWriter.Null);
        try { f.Step(); }
        finally { Console.SetError(oldErr); }
        // The area's line is present because its recorder writes to the journal before calling
        // OnEnter. The unit's line after it shows that the exception did not cut the delivery
        // short.
        Assert.Equal(["area enter unit", "unit enter area"], f.Take());
    }

    [Fact]
    public void ACrowdOfPairsBeyondTheStartingRoomKeepsItsPairsAcrossGrowthAndAReserve()
    {
        var f = new PhysicsFixture();
        f.Circle("area", 0, 0, 100, trigger: true);
        const int crowd = 1500;
        var units = new List<GameObject>();
        // Lays out a grid of 50 columns and 30 rows, with x from -25 to 24 and y from -15 to 14.
        // The last box, i = 1499, stands at (24, 14), so the whole crowd is well inside the circle
        // of radius 100.
        for (int i = 0; i < crowd; i++) units.Add(f.Box($"u{i}", (i % 50) - 25, (i / 50) - 15, 0.5f, 0.5f));
        f.Step();
        Assert.Equal(crowd, f.Take().Count(e => e.StartsWith("area enter")));
        f.Step();
        // Reserving room for 6000 while 1500 pairs are live must carry them over. A lost pair
        // would show as a fresh enter, or as an unexpected exit, in the next step.
        f.Runtime.Physics.Reserve(4 * crowd);
        f.Step();
        Assert.Empty(f.Take());
        Assert.Equal(crowd, f.Runtime.Physics.PairCount);

        // Every other one leaves: exactly those end, and the rest go on without a word.
        for (int i = 0; i < crowd; i += 2) units[i].transform.Position = new Vector3(500, 0, 0);
        // The even-numbered 750 now stand at x = 500, far outside the circle. Removing that many
        // pairs at once must not disturb those of their neighbours, which would show as extra
        // exits or new enters.
        f.Step();
        var events = f.Take();
        Assert.Equal(crowd / 2, events.Count(e => e.StartsWith("area exit")));
        Assert.DoesNotContain(events, e => e.Contains("enter"));
        Assert.Equal(crowd / 2, f.Runtime.Physics.PairCount);
        f.Step();
        Assert.Empty(f.Take());
    }
}
