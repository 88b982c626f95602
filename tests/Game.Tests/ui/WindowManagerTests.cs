/*
 * Exercises the window manager TW from opening to destruction: blocking windows, toasts, loading
 * windows, callbacks and template lookup. A blocking window sits in LISTPOPIP and keeps
 * TW.IS_WARNING true until it leaves the list, whereas toasts do not count. Closing usually takes
 * 0.1 s, so tests advance the fixture's runtime between the click and the check for destruction.
 * Clicks go through the simulated pointer, so layering and raycasts are tested too.
 */
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.ui;

public sealed class WindowManagerTests : IDisposable
{
    readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void Two_blocking_windows_keep_the_game_blocked_until_the_second_has_gone_after_its_delay()
    {
        var first = TW.I.AddWarning("", "first", null)!;
        var second = TW.I.AddWarning("", "second", null)!;
        ui.Settle();
        Assert.True(TW.IS_WARNING);

        // The second window lies on top and would take the press, so it has to be closed before
        // the first can be clicked.
        ui.Click(UiFixture.Find(second, "ButtonYes"));
        ui.Runtime.RunFor(0.2f);
        Assert.True(second.IsDestroyed);
        Assert.True(TW.IS_WARNING);

        ui.Click(UiFixture.Find(first, "ButtonX"));
        // Still open (and blocking) for 0.1 s after the click.
        Assert.False(first.IsDestroyed);
        Assert.True(TW.IS_WARNING);
        // Three frames are 0.05 s, still inside the closing delay of 0.1 s; the further 0.1 s
        // below goes past it.
        ui.Step(3);
        Assert.True(TW.IS_WARNING);
        ui.Runtime.RunFor(0.1f);
        Assert.False(TW.IS_WARNING);
        Assert.True(first.IsDestroyed);
    }

    [Fact]
    public void A_window_without_a_body_leaves_the_list_at_once_and_goes_at_the_end_of_the_frame()
    {
        // This template has a window component but no body, so there is no closing animation to
        // wait for.
        Resources.RegisterTemplate("TW/Plain", () =>
        {
            var g = new GameObject("Plain");
            g.AddComponent<RectTransform>();
            g.AddComponent<TWWarning>();
            return g;
        });
        var w = TW.AddTWByName_s("Plain")!.GetComponent<TWWarning>()!;
        ui.Step();
        w.DeleteMe();
        // Unblocking happens inside DeleteMe, but the object itself lives until the frame has run.
        Assert.False(TW.IS_WARNING);
        Assert.False(w.IsDestroyed);
        ui.Step();
        Assert.True(w.IsDestroyed);
    }

    [Fact]
    public void A_hidden_window_still_closes()
    {
        var w = TW.I.AddWarning("", "hidden", null)!;
        ui.Step();
        // An inactive window must not depend on the usual delayed close: it leaves the list at
        // once and is destroyed within one frame.
        w.gameObject.SetActive(false);
        w.DeleteMe();
        Assert.False(TW.IS_WARNING);
        ui.Step();
        Assert.True(w.IsDestroyed);
    }

    [Fact]
    public void Toasts_never_block_and_go_after_their_time_at_their_place()
    {
        var simple = TW.AddToastSimple("The tower is destroyed !!", new Vector3(1.5f, -2f, 0), 2f)!;
        var coin = TW.AddToast_Currecnty(CurrentTYpe.COIN, 10, new Vector3(0, 0, 0), 1f)!;
        Assert.False(TW.IS_WARNING);
        Assert.Equal("The tower is destroyed !!", simple.TEXT!.Value);
        // World positions become canvas positions at 60 units each: 1.5 * 60 = 90 and -2 * 60 =
        // -120.
        Assert.Equal(new Vector2(90, -120), simple.GetComponent<RectTransform>()!.AnchoredPosition);
        // The world origin is the screen centre: the coin toast covers the canvas unshifted.
        var shift = coin.GetComponent<RectTransform>()!.AnchoredPosition;
        Assert.True(shift.Length() < 1e-3f, $"coin toast shifted by {shift}");

        // At 1.05 s the one-second coin toast is over while the two-second text toast still has
        // 0.95 s left.
        ui.Runtime.RunFor(1.05f);
        // Currency toasts are hidden and kept for the next one rather than destroyed.
        Assert.False(coin.gameObject.ActiveInHierarchy);
        Assert.False(simple.IsDestroyed);
        ui.Runtime.RunFor(1f);
        Assert.True(simple.IsDestroyed);
        Assert.False(TW.IS_WARNING);
    }

    [Fact]
    public void A_kept_currency_toast_floats_again_from_its_place_fully_shown_with_its_new_amount()
    {
        var first = TW.AddToast_Currecnty(CurrentTYpe.COIN, 10, new Vector3(0, 0, 0), 1f)!;
        var content = first.GetComponent<ToastMotion>()!.Content!;
        // Read before any frame runs, so this is the resting place to which a reused toast must
        // return.
        float startY = content.AnchoredPosition.Y;
        ui.Step();
        // Alphas and height after exactly one frame are the reference for the second showing,
        // which is also measured after one frame.
        var fresh = Alphas(first);
        float firstStep = content.AnchoredPosition.Y;
        // Late in its life it has risen and faded.
        ui.Runtime.RunFor(0.9f);
        Assert.True(content.AnchoredPosition.Y > startY + 10);
        Assert.True(Alphas(first).Sum() < fresh.Sum());
        // Together with the 0.9 s above this passes the one-second life, so the toast is hidden
        // and ready for reuse.
        ui.Runtime.RunFor(0.2f);

        var second = TW.AddToast_Currecnty(CurrentTYpe.GEM, -20, new Vector3(0, 0, 0), 1f)!;
        // The same component comes back even though the currency differs, so anything the last
        // showing changed has to be reset.
        Assert.Same(first, second);
        Assert.True(second.gameObject.ActiveInHierarchy);
        Assert.Equal("-20", second.TEXT_PRE!.Value);
        // A negative amount is drawn in the loss colour, which also proves that the text colour is
        // set anew on reuse.
        Assert.Equal(Toast_Currency.LossColor, second.TEXT_PRE.Color);
        Assert.Equal(startY, content.AnchoredPosition.Y);
        ui.Step();
        Assert.Equal(fresh, Alphas(second));
        Assert.Equal(firstStep, content.AnchoredPosition.Y);
        ui.Runtime.RunFor(1.05f);
        Assert.False(second.gameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Inactive children are included so that the array keeps the same length and order between
    /// showings; text is left out and only the other graphics are compared.
    /// </summary>
    static float[] Alphas(Component toast) =>
        toast.GetComponentsInChildren<Graphic>(true).Where(g => g is not Text).Select(g => g.Color.a).ToArray();

    [Fact]
    public void A_toast_lets_the_pointer_through_to_what_lies_under_it()
    {
        int clicks = 0;
        var canvas = Ui.CreateCanvas("Game");
        var under = Ui.CreateButton(canvas.transform, "Under", null, "under", () => clicks++, new Vector2(400, 200));
        // World zero is the screen centre, so this toast lies right over the button and would
        // swallow the click if it took raycasts.
        TW.AddToastSimple("hello", Vector3.Zero, 5f);
        ui.Step();
        ui.Click(under.gameObject);
        Assert.Equal(1, clicks);

        // A blocking window's backdrop takes the same press.
        TW.I.AddWarning("", "blocking", null);
        ui.Settle();
        ui.Click(under.gameObject);
        // The count stays at 1 because the window's backdrop received the press instead of the
        // button.
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The ways a window can go: two by its buttons, two from code.
    /// </summary>
    public enum Closing { ClickX, ClickYES, DeleteMe, RemoveLoading }

    [Theory]
    [InlineData(Closing.ClickX, "no")]
    [InlineData(Closing.ClickYES, "yes")]
    [InlineData(Closing.DeleteMe, "")]
    [InlineData(Closing.RemoveLoading, "")]
    public void Each_way_of_closing_runs_only_its_own_callbacks(Closing how, string expected)
    {
        var ran = new List<string>();
        TWBoard window;
        if (how == Closing.RemoveLoading)
        {
            // Timeout 0 keeps the loading window from closing by itself, and its callback goes on
            // the yes list, so RemoveLoading would reveal a wrongly run one.
            window = TW.AddLoading(() => ran.Add("yes"), 0)!;
            window.AddNo(() => ran.Add("no"));
        }
        else window = TW.I.AddWarningYN("", "build?", () => ran.Add("yes"), () => ran.Add("no"))!;
        ui.Settle();

        switch (how)
        {
            // The No button of a question closes through the same path as the X, so it is expected
            // to run the no callbacks.
            case Closing.ClickX: ui.Click(UiFixture.Find(window, "ButtonNo")); break;
            case Closing.ClickYES: ui.Click(UiFixture.Find(window, "ButtonYes")); break;
            // Closing from code counts as no answer, so neither list may run.
            case Closing.DeleteMe: window.DeleteMe(); break;
            case Closing.RemoveLoading: TW.RemoveLoading(); break;
        }
        ui.Runtime.RunFor(0.2f);

        Assert.Equal(expected, string.Join(",", ran));
        Assert.True(window.IsDestroyed);
        Assert.False(TW.IS_WARNING);
    }

    [Fact]
    public void Callbacks_run_in_the_order_added_and_a_failing_one_does_not_stop_the_rest()
    {
        var ran = new List<int>();
        var w = TW.I.AddWarning("", "x", () => ran.Add(1))!;
        // The exception is caught per callback and written to the error log, which is why the
        // third still runs.
        w.AddYes(() => throw new InvalidOperationException("boom"));
        w.AddYes(() => ran.Add(3));
        ui.Settle();
        w.ClickYES();
        Assert.Equal([1, 3], ran);
        Assert.Contains(ui.Log.ErrorLines, l => l.Contains("boom"));
    }

    [Fact]
    public void A_second_tap_on_yes_while_the_window_closes_does_not_run_the_callbacks_again()
    {
        int paid = 0;
        var w = TW.I.AddWarningYN("", "buy?", () => paid++, null)!;
        ui.Settle();
        var yes = UiFixture.Find(w, "ButtonYes");
        ui.Click(yes);
        // A click takes two frames, about 0.033 s, so this one lands while the window is still
        // within its 0.1 s closing delay.
        ui.Click(yes);
        Assert.Equal(1, paid);
    }

    [Fact]
    public void Confirming_the_input_window_runs_its_yes_callbacks_logs_the_text_and_leaves_it_open()
    {
        int confirmed = 0, cancelled = 0;
        var w = TW.I.AddWarningInput("Please enter your name", "Please enter your name", () => confirmed++, () => cancelled++)!;
        ui.Settle();
        // The field needs the focus from a click before typed text reaches it.
        ui.Click(w.input!.gameObject);
        ui.Runtime.Input.TypeText("Gấu_Trúc");
        ui.Step();
        ui.Click(UiFixture.Find(w, "ButtonYes"));
        ui.Runtime.RunFor(0.3f);

        Assert.Equal(1, confirmed);
        Assert.Equal(0, cancelled);
        // Unlike other windows, yes does not close this one, so it goes on blocking until
        // something else closes it.
        Assert.False(w.IsDestroyed);
        Assert.True(TW.IS_WARNING);
        Assert.Contains("Gấu_Trúc", ui.Log.DebugLines);
        Assert.Equal("Please enter your name", w.title!.Value);

        // The handler decides: here the cancel button closes it.
        ui.Click(UiFixture.Find(w, "ButtonNo"));
        ui.Runtime.RunFor(0.2f);
        Assert.Equal(1, cancelled);
        Assert.False(TW.IS_WARNING);
    }

    [Fact]
    public void A_loading_window_with_timeout_0_stays_and_one_with_a_timeout_goes_by_itself()
    {
        var forever = TW.AddLoading(null, 0)!;
        // Both expected values of d_time fit 1 / timeout: infinity for 0 here, and 0.5 for 2
        // further down.
        Assert.True(float.IsPositiveInfinity(forever.d_time));
        ui.Runtime.RunFor(30f, 0.1f);
        Assert.False(forever.IsDestroyed);

        forever.DeleteMe();
        ui.Runtime.RunFor(0.2f);
        var timed = TW.AddLoading(null, 2)!;
        Assert.Equal(0.5f, timed.d_time);
        // Still there after 1.9 s, and gone by 2.2 s, which leaves room for the closing delay
        // after the 2 s timeout.
        ui.Runtime.RunFor(1.9f);
        Assert.False(timed.IsDestroyed);
        ui.Runtime.RunFor(0.3f);
        Assert.True(timed.IsDestroyed);
        Assert.False(TW.IS_WARNING);
    }

    [Fact]
    public void Loading_closes_while_the_battle_is_paused()
    {
        var loading = TW.AddLoading(null, 1)!;
        // With scaled time stopped, both the one-second timeout and the closing delay have to run
        // on unscaled time, or the window would block a paused game forever.
        ui.Runtime.Clock.TimeScale = 0f;
        ui.Runtime.RunFor(1.3f);
        Assert.True(loading.IsDestroyed);
        Assert.False(TW.IS_WARNING);
    }

    [Fact]
    public void RemoveLoading_closes_one_window_per_call_and_nothing_when_none_is_open()
    {
        // With no loading window open the call must do nothing rather than fail.
        TW.RemoveLoading();
        var a = TW.AddLoading(null, 0)!;
        var b = TW.AddLoading(null, 0)!;
        TW.RemoveLoading();
        // No frame has passed since the first call, so the first window still exists; this call
        // has to skip it and close the other one.
        TW.RemoveLoading();
        ui.Runtime.RunFor(0.2f);
        Assert.True(a.IsDestroyed);
        Assert.True(b.IsDestroyed);
        TW.RemoveLoading();
        Assert.False(TW.IS_WARNING);
    }

    [Fact]
    public void A_missing_template_is_logged_once_and_stays_missing_for_that_manager()
    {
        var tw = TW.I;
        Assert.Null(tw.AddTWByName("Nope"));
        Assert.Null(tw.AddTWByName("Nope"));
        Resources.RegisterTemplate("TW/Nope", () => new GameObject("Nope"));
        // The manager remembers the failed lookup, so a template registered later is not seen and
        // the error is not logged again.
        Assert.Null(tw.AddTWByName("Nope"));

        Assert.Equal(["khong ton tai prefap:TW/Nope"], ui.Log.ErrorLines);
        Assert.False(TW.IS_WARNING);
    }

    [Fact]
    public void The_second_request_for_a_window_uses_the_cached_template()
    {
        var tw = TW.I;
        var first = tw.Getprefap("Warning");
        Assert.NotNull(first);
        // Lookup by name returns the same template object, and PREFAPS holds one entry however
        // often it is asked for.
        Assert.Same(first, tw.Getprefap("Warning"));
        Assert.Single(tw.PREFAPS);
        var a = tw.AddPbjectWarning(first, true)!;
        var b = tw.AddPbjectWarning(first, true)!;
        Assert.NotSame(a, b);
        // Each window is a separate copy of the shared template, listed in the order of opening.
        Assert.Equal([a, b], tw.LISTPOPIP);
    }

    [Fact]
    public void A_window_is_placed_over_the_whole_canvas_as_the_last_child_and_its_body_shown_at_0_9()
    {
        TW.SCALE = 1f;
        var a = TW.I.AddWarning("", "a", null)!;
        var b = TW.I.AddWarning("Title", "b", null)!;
        Assert.Same(TW.I.transform, b.transform.Parent);
        // Index 1 is the last of the two children, so the newer window is drawn over the older.
        Assert.Equal(1, b.transform.GetSiblingIndex());
        var rect = b.GetComponent<RectTransform>()!;
        // A zero size delta with the full canvas size below means that the anchors stretch the
        // window, so it follows the canvas.
        Assert.Equal(Vector2.Zero, rect.SizeDelta);
        var canvas = TW.I.GetComponent<Canvas>()!;
        Assert.Equal(new Vector2(canvas.Width, canvas.Height), rect.Size);
        Assert.Equal("Title", b.title!.Value);
        Assert.Equal("b", b.content!.Value);

        ui.Settle();
        // The opening pop ends at 0.9 in x and y when TW.SCALE is 1; depth is not scaled.
        Assert.Equal(new Vector3(0.9f, 0.9f, 1f), b.BODY!.transform.LocalScale);
        Assert.Same(b.GetComponent<Image>(), b.image);
        // Only the window's own no-op handlers: the warning was opened without a callback.
        Assert.Single(a.onyes);
        Assert.Single(a.onno);
    }

    [Fact]
    public void Using_the_manager_in_a_scene_without_one_makes_one_from_its_template_once()
    {
        Assert.Empty(Find());
        // Merely reading IS_WARNING creates the manager, and later uses of TW.I must return that
        // same one.
        Assert.False(TW.IS_WARNING);
        var made = Assert.Single(Find());
        Assert.Same(made, TW.I);
        Assert.Single(Find());
        Assert.Equal(1f / 30f, made.transform.LocalScale.X, 6);
        Assert.NotNull(made.GetComponent<Canvas>());
        Assert.Empty(made.LISTPOPIP);
        Assert.Empty(made.PREFAPS);
    }

    [Fact]
    public void Without_the_canvas_template_a_bare_manager_still_opens_windows()
    {
        // Dropping all templates and restoring just the warning leaves the manager without its
        // canvas template; it logs that and builds itself bare.
        Resources.Clear();
        Resources.RegisterTemplate("TW/Warning", WindowTemplates.Warning);
        var w = TW.I.AddWarning("", "still here", null);
        Assert.NotNull(w);
        Assert.Contains("khong ton tai prefap:TW/canvas", ui.Log.ErrorLines);
    }

    [Fact]
    public void A_scene_change_takes_the_windows_along_and_the_next_scene_starts_unblocked()
    {
        SceneManager.Register("Empty", () => { });
        TW.I.AddWarning("", "x", null);
        TW.AddToastSimple("t", Vector3.Zero, 5f);
        var old = TW.I;
        ui.Runtime.Scenes.LoadScene("Empty");
        // The manager belongs to its scene and is destroyed with it, which empties the blocking
        // state; the next use of TW.I makes a new one.
        Assert.True(old.IsDestroyed);
        Assert.False(TW.IS_WARNING);
        Assert.NotSame(old, TW.I);
    }

    /// <summary>
    /// Searches the world directly instead of asking TW.I, because that would create the manager
    /// being looked for.
    /// </summary>
    static List<TW> Find()
    {
        var all = new List<TW>();
        Runtime.Current.World.FindAll(all);
        return all;
    }
}
