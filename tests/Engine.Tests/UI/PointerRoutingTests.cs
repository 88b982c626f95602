/*
 * Checks which element receives a pointer press, release, hover or click, and when a press counts
 * as taken by the interface. A test places widgets at offsets from the canvas centre, moves a
 * simulated pointer with the driver's Press, Move, Release and Click, and reads the outcome from a
 * list that the click callbacks fill. The driver calls run the frames they need, so results are
 * read straight after them; Step is called to let further frames pass. EventRecorder does the same
 * job for raw handler events, noting them in order of arrival.
 */
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep.Engine.Tests.UI;

public class PointerRoutingTests
{
    [Fact]
    public void OnlyTheTopmostOfOverlappingButtonsClicksAndThePressIsConsumedUntilRelease()
    {
        var ui = new UiDriver();
        var clicks = new List<string>();
        Ui.CreateButton(ui.Root, "under", null, "Under", () => clicks.Add("under"), new Vector2(200, 100));
        // This one spans x 0 to 100 and the one below −100 to 100, so 60 lies on both and −60 on
        // the lower one alone.
        Ui.CreateButton(ui.Root, "over", null, "Over", () => clicks.Add("over"), new Vector2(100, 100), new Vector2(50, 0));

        ui.Press(ui.Center(60, 0));
        Assert.True(ui.Input.PointerConsumed);
        Assert.True(Engine.Input.IsPointerOverUi);
        ui.Step(3); // held
        Assert.True(ui.Input.PointerConsumed);
        ui.Release(ui.Center(60, 0));
        // The flag must outlast the release frame, so that game code reading input in that frame
        // does not take the release for its own. It clears one frame later.
        Assert.True(ui.Input.PointerConsumed);
        Assert.Equal(["over"], clicks);
        ui.Step();
        Assert.False(ui.Input.PointerConsumed);

        ui.Click(ui.Center(-60, 0));
        Assert.Equal(["over", "under"], clicks);
    }

    [Fact]
    public void APressOnEmptyCanvasSpaceIsNotConsumedEvenIfItEndsOnAButton()
    {
        var ui = new UiDriver();
        int clicks = 0;
        Ui.CreateButton(ui.Root, "b", null, null, () => clicks++, new Vector2(100, 100));
        // A plain label is not a raycast target either.
        Ui.CreateText(ui.Root, "score", 24, new Vector2(200, 40), new Vector2(0, 200));

        // The point lies on the label, which lets the press through.
        ui.Press(ui.Center(0, 200));
        Assert.False(ui.Input.PointerConsumed);
        ui.Move(ui.Center(0, 0));
        Assert.False(ui.Input.PointerConsumed);
        // The press decides who owns the gesture: ending over the button neither consumes it nor
        // clicks.
        ui.Release(ui.Center(0, 0));
        Assert.False(ui.Input.PointerConsumed);
        Assert.Equal(0, clicks);
        Assert.Null(ui.Runtime.Ui.Raycast(ui.Px(ui.Center(300, 250))));
    }

    [Fact]
    public void AClickNeedsTheReleaseOnTheElementThatWasPressed()
    {
        var ui = new UiDriver();
        var clicks = new List<string>();
        var a = Ui.CreateButton(ui.Root, "a", null, null, () => clicks.Add("a"), new Vector2(100, 100), new Vector2(-100, 0));
        Ui.CreateButton(ui.Root, "b", null, null, () => clicks.Add("b"), new Vector2(100, 100), new Vector2(100, 0));

        ui.Press(ui.Center(-100, 0));
        // The release lands on b, but b never saw the press and a does not get the release on
        // itself, so neither clicks.
        ui.Move(ui.Center(100, 0));
        ui.Release(ui.Center(100, 0));
        Assert.Empty(clicks);

        // Leaving and coming back before letting go still clicks.
        ui.Press(ui.Center(-100, 0));
        // The middle is empty space, as a spans −150 to −50 and b 50 to 150.
        ui.Move(ui.Center(0, 0));
        ui.Move(ui.Center(-100, 0));
        ui.Release(ui.Center(-100, 0));
        Assert.Equal(["a"], clicks);

        // A press near the edge still clicks though the button shrinks while it is held.
        ui.Click(ui.Center(-100 + 49, 49));
        // The point is 49 units from the centre on both axes. At a pressed scale of 0.95 the half
        // size is 47.5, so testing the release against the shrunken rectangle would lose the
        // click.
        Assert.Equal(["a", "a"], clicks);
        Assert.Equal(Vector3.One, a.transform.LocalScale);
    }

    [Fact]
    public void HigherSortOrderCanvasesWinAndMasksGroupsAndDisabledWidgetsAreRespected()
    {
        var ui = new UiDriver();
        var clicks = new List<string>();
        var top = Ui.CreateCanvas("top", sortOrder: 5);
        // Created before the covering button of the lower canvas, but its canvas draws later.
        Ui.CreateButton(top.transform, "top", null, null, () => clicks.Add("top"), new Vector2(80, 80), new Vector2(-200, 0));
        // This button spans x −300 to 300 and y −100 to 100, so it lies under the later click
        // points and collects the presses that the upper canvas lets go.
        Ui.CreateButton(ui.Root, "low", null, null, () => clicks.Add("low"), new Vector2(600, 200));
        ui.Click(ui.Center(-200, 0));
        Assert.Equal(["top"], clicks);

        // A group that lets the pointer through.
        var group = top.gameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        ui.Click(ui.Center(-200, 0));
        Assert.Equal(["top", "low"], clicks);
        // Blocking is switched back on, because the widgets added next to this canvas depend on it
        // to be hit.
        group.BlocksRaycasts = true;

        // Outside its mask a child cannot be hit; the press falls to what is below.
        var viewport = Ui.CreateImage(top.transform, "viewport", null, new Vector2(100, 100), new Vector2(200, 0));
        viewport.gameObject.AddComponent<RectMask2D>();
        Ui.CreateButton(viewport.transform, "masked", null, null, () => clicks.Add("masked"), new Vector2(100, 40), new Vector2(0, 60));
        // The masked button covers y 40 to 80 and the mask ends at 50. So 45 hits the button,
        // while 75 is inside its rectangle but cut off.
        ui.Click(ui.Center(200, 45));
        Assert.Equal("masked", clicks[^1]);
        ui.Click(ui.Center(200, 75));
        Assert.Equal("low", clicks[^1]);

        // A disabled button still takes the press (nothing under it reacts) but does not click.
        var disabled = Ui.CreateButton(top.transform, "disabled", null, null, () => clicks.Add("disabled"), new Vector2(80, 80), new Vector2(-100, 0));
        disabled.Interactable = false;
        // The count is taken first, so a click on either the disabled button or the one under it
        // would show.
        int before = clicks.Count;
        ui.Press(ui.Center(-100, 0));
        Assert.True(ui.Input.PointerConsumed);
        ui.Release(ui.Center(-100, 0));
        Assert.Equal(before, clicks.Count);
        Assert.Equal(SelectionState.Disabled, disabled.CurrentState);

        // An inactive object is neither drawn nor hit.
        disabled.gameObject.SetActive(false);
        ui.Click(ui.Center(-100, 0));
        Assert.Equal("low", clicks[^1]);
    }

    [Fact]
    public void ANestedCanvasIsHitInItsOwnSortOrderAsTheHostDrawsIt()
    {
        var ui = new UiDriver();
        var clicks = new List<string>();
        var nested = new GameObject("nested").AddComponent<Canvas>();
        // The nested canvas must be sorted by its own 10, not by its parent's place, to come out
        // above the 5 of the middle canvas.
        nested.SortOrder = 10;
        nested.transform.SetParent(ui.Root, false);
        Ui.CreateButton(nested.transform, "popup", null, null, () => clicks.Add("popup"), new Vector2(100, 100));
        var middle = Ui.CreateCanvas("middle", sortOrder: 5);
        Ui.CreateButton(middle.transform, "bar", null, null, () => clicks.Add("bar"), new Vector2(300, 100));
        ui.Click(ui.Center());
        Assert.Equal(["popup"], clicks);
        // The popup ends at x = 50, so 120 reaches the bar below it.
        ui.Click(ui.Center(120, 0));
        Assert.Equal(["popup", "bar"], clicks);

        var order = new List<Canvas>();
        ui.Runtime.Ui.GetCanvasesInDrawOrder(order);
        // The list runs from the first drawn to the last; the canvas drawn last is the first to be
        // hit.
        Assert.Equal([ui.Canvas, middle, nested], order);
    }

    [Fact]
    public void ButtonsTintOnHoverAndPressAndKeepColoursSetByCode()
    {
        var ui = new UiDriver();
        var button = Ui.CreateButton(ui.Root, "b", null, "Go", null, new Vector2(100, 100));
        var image = button.Image!;
        ui.Step();
        Assert.Equal(Color.white, image.Color);

        ui.Move(ui.Center());
        Assert.Equal(SelectionState.Highlighted, button.CurrentState);
        Assert.Equal(button.HighlightedColor, image.Color);
        ui.Press(ui.Center());
        Assert.Equal(button.PressedColor, image.Color);
        Assert.Equal(new Vector3(0.95f, 0.95f, 1), button.transform.LocalScale);
        ui.Release(ui.Center());
        // The pointer has to leave as well, since a released button under the pointer would still
        // be hovered.
        ui.Move(ui.Center(300, 0));
        Assert.Equal(Color.white, image.Color);

        image.Color = Color.red;
        button.Interactable = false;
        ui.Step();
        var d = button.DisabledColor;
        // The tint multiplies the colour set by code: red keeps its zero green and blue and takes
        // the red and alpha of the disabled colour.
        Assert.Equal(new Color(d.r, 0, 0, d.a), image.Color);
        button.Interactable = true;
        ui.Step();
        // The base colour must be kept apart from the tinted one, or red could not come back.
        Assert.Equal(Color.red, image.Color);
    }

    [Fact]
    public void SpriteSwapShowsThePressedSprite()
    {
        var ui = new UiDriver();
        var normal = new Sprite("UI/button", 160, 50);
        var pressed = new Sprite("UI/button_down", 160, 50);
        var button = Ui.CreateButton(ui.Root, "b", normal, null, null);
        button.Transition = SelectableTransition.SpriteSwap;
        button.PressedSprite = pressed;
        ui.Press(ui.Center());
        Assert.Same(pressed, button.Image!.Sprite);
        ui.Release(ui.Center());
        // The swap must remember the normal sprite to restore it on release.
        Assert.Same(normal, button.Image.Sprite);
    }

    [Fact]
    public void HandlersOnAnAncestorGetEventsFromChildrenAndEnterExitFollowTheHover()
    {
        var ui = new UiDriver();
        var panel = Ui.CreateRect(ui.Root, "panel", new Vector2(300, 300));
        var recorder = panel.gameObject.AddComponent<EventRecorder>();
        Ui.CreateImage(panel.transform, "icon", null, new Vector2(50, 50));

        ui.Move(ui.Center());
        ui.Press(ui.Center());
        ui.Release(ui.Center());
        ui.Move(ui.Center(400, 0));
        // The pointer is over the icon, yet the panel's handler is called, and entered just once.
        // Up comes before click, and no drag events appear as the pointer does not move while
        // pressed.
        Assert.Equal(["enter", "down", "up", "click", "exit"], recorder.Events);
    }

    [Fact]
    public void AHandlerThatThrowsIsLoggedAndTheFrameGoesOn()
    {
        var ui = new UiDriver();
        var ran = new List<int>();
        var button = Ui.CreateButton(ui.Root, "b", null, null, () => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => ran.Add(1));
        ui.Click(ui.Center());
        // The callback given at creation throws. The listener added after it must still run, and
        // the exception must not reach the test through Click.
        Assert.Equal([1], ran);
    }
}

/// <summary>
/// Writes one word per event into Events, in the order of the calls. The drag handlers are there
/// too, so an unexpected drag would show up in the list and break an exact comparison.
/// </summary>
internal sealed class EventRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Events { get; } = new();
    public void OnPointerDown(PointerEventData e) => Events.Add("down");
    public void OnPointerUp(PointerEventData e) => Events.Add("up");
    public void OnPointerClick(PointerEventData e) => Events.Add("click");
    public void OnPointerEnter(PointerEventData e) => Events.Add("enter");
    public void OnPointerExit(PointerEventData e) => Events.Add("exit");
    public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
    public void OnDrag(PointerEventData e) => Events.Add("drag");
    public void OnEndDrag(PointerEventData e) => Events.Add("end");
}
