/*
 * Checks which button a tap, a held finger or the mouse reaches, and what that button then
 * reports. Interfaces are built in the callback given to TestScenes.Single, with button events
 * bound to a ClickLog; the test then writes input into UiFixture.State, steps the host and
 * compares the log's entries in order. A press and its release get a step each, so that a frame
 * sees both states. The last two tests look at the bindings themselves: where they point after an
 * object is copied, and how an unknown operation name fails.
 */
using System.Numerics;
using Furrow.Engine.Core;
using Furrow.Engine.UI;

namespace Furrow.Engine.Tests.UI;

public class PointerRoutingTests
{
    /// <summary>
    /// The middle of the headless 800 × 480 screen, where one canvas unit is one pixel, so the same
    /// vector serves both to place an element and to touch it.
    /// </summary>
    private static readonly Vector2 Centre = new(400, 240);

    /// <summary>Two buttons over the same spot: "back" first, "front" as the later sibling.</summary>
    private static (ClickLog log, Button back, Button front) Overlap(Canvas canvas)
    {
        // Both buttons bind the same operation with their own object as argument, so the log entry
        // names whichever one was clicked.
        var log = new GameObject("log").AddComponent<ClickLog>();
        var back = UiFixture.NewButton(canvas.Transform, "back", Centre, new Vector2(200, 100));
        // Across, back covers x 300 to 500 and front 350 to 450, which leaves a strip 50 wide on
        // each side where only back can be hit.
        var front = UiFixture.NewButton(canvas.Transform, "front", Centre, new Vector2(100, 50));
        back.OnClick.Bind(log, "FncUiBtnHandler", back.GameObject);
        front.OnClick.Bind(log, "FncUiBtnHandler", front.GameObject);
        return (log, back, front);
    }

    [Fact]
    public void Tap_OverlappingButtons_ClicksOnlyTheTopmost()
    {
        ClickLog? log = null;
        using var host = TestScenes.Single(_ => log = Overlap(UiFixture.NewCanvas()).log);
        UiFixture.Tap(host, Centre);
        // Only the back button's edge is outside the front one.
        UiFixture.Tap(host, Centre + new Vector2(80, 0));
        // The second tap lands at x = 480, inside back but past front's edge at 450. Were the
        // first tap to reach both buttons, a third entry would show up here.
        Assert.Equal(new[] { "handler:front", "handler:back" }, log!.Calls);
    }

    [Fact]
    public void Tap_HigherSortOrderCanvas_WinsOverLaterSiblings()
    {
        ClickLog? log = null;
        using var host = TestScenes.Single(_ =>
        {
            // The higher canvas is created first on purpose: by creation order alone the later one
            // would be on top, so only the sort order can make "onTop" win.
            var top = UiFixture.NewCanvas("top", sortOrder: 5);
            var bottom = UiFixture.NewCanvas("bottom", sortOrder: 0);
            log = new GameObject("log").AddComponent<ClickLog>();
            var a = UiFixture.NewButton(top.Transform, "onTop", Centre, new Vector2(50, 50));
            var b = UiFixture.NewButton(bottom.Transform, "below", Centre, new Vector2(50, 50));
            a.OnClick.Bind(log, "FncUiBtnHandler", a.GameObject);
            b.OnClick.Bind(log, "FncUiBtnHandler", b.GameObject);
        });
        UiFixture.Tap(host, Centre);
        Assert.Equal(new[] { "handler:onTop" }, log!.Calls);
    }

    public enum Blocker { NotInteractable, DisabledButton, GroupNotInteractable, GroupAlphaZero, GroupNoRaycasts, Inactive }

    [Theory]
    // Inert buttons still catch the touch; invisible or pass-through branches let it reach the button behind.
    [InlineData(Blocker.NotInteractable, new string[0])]
    [InlineData(Blocker.GroupNotInteractable, new string[0])]
    [InlineData(Blocker.DisabledButton, new string[0])]
    [InlineData(Blocker.GroupAlphaZero, new[] { "handler:back" })]
    [InlineData(Blocker.GroupNoRaycasts, new[] { "handler:back" })]
    [InlineData(Blocker.Inactive, new[] { "handler:back" })]
    public void Tap_FrontButtonBlocked_ReachesWhatTheBlockAllows(Blocker blocker, string[] expected)
    {
        ClickLog? log = null;
        Button? front = null;
        // The callback has run by the time Single returns, which is why front can be changed
        // straight after this line without a step.
        using var host = TestScenes.Single(scene => (log, _, front) = Overlap(UiFixture.NewCanvas()));
        switch (blocker)
        {
            case Blocker.NotInteractable: front!.Interactable = false; break;
            // Only the Button behaviour is switched off; its object and Image stay active, and the
            // tap is expected to stop there instead of falling through to back.
            case Blocker.DisabledButton: front!.Enabled = false; break;
            case Blocker.GroupNotInteractable: front!.GameObject.AddComponent<CanvasGroup>().Interactable = false; break;
            case Blocker.GroupAlphaZero: front!.GameObject.AddComponent<CanvasGroup>().Alpha = 0f; break;
            case Blocker.GroupNoRaycasts: front!.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case Blocker.Inactive: front!.GameObject.SetActive(false); break;
        }
        UiFixture.Tap(host, Centre);
        Assert.Equal(expected, log!.Calls);
    }

    [Fact]
    public void Tap_PanelGroupAlphaZero_HidesEveryButtonBelowIt()
    {
        ClickLog? log = null;
        CanvasGroup? group = null;
        using var host = TestScenes.Single(_ =>
        {
            var canvas = UiFixture.NewCanvas();
            log = new GameObject("log").AddComponent<ClickLog>();
            var panel = UiFixture.NewRect(canvas.Transform, "panel", Centre, new Vector2(400, 300));
            group = panel.GameObject.AddComponent<CanvasGroup>();
            // The position counts from the panel's bottom-left corner, which is at (200, 90):
            // adding (200, 150) gives (400, 240), so the button sits exactly under the tap at
            // Centre.
            var b = UiFixture.NewButton(panel.Transform, "inPanel", new Vector2(200, 150), new Vector2(50, 50));
            b.OnClick.Bind(log, "Clicked");
        });
        group!.Alpha = 0f;
        UiFixture.Tap(host, Centre);
        // Partly transparent is enough to take touches again. The one expected entry belongs to
        // the tap after this; the tap at alpha 0 must add none.
        group.Alpha = 0.4f;
        UiFixture.Tap(host, Centre);
        Assert.Equal(new[] { "Clicked" }, log!.Calls);
    }

    [Fact]
    public void Release_AwayFromButton_IsNoClick_AndTintShowsOnlyWhileOver()
    {
        ClickLog? log = null;
        Button? button = null;
        using var host = TestScenes.Single(_ =>
        {
            log = new GameObject("log").AddComponent<ClickLog>();
            button = UiFixture.NewButton(UiFixture.NewCanvas().Transform, "b", Centre, new Vector2(100, 50));
            button.OnClick.Bind(log, "Clicked");
        });
        var state = UiFixture.State;
        state.SetTouch(3, Centre);
        host.Step();
        Assert.True(button!.IsPressed);
        Assert.Equal(button.PressedColor, button.CurrentTint);
        // Moves the same finger to x = 700, well outside the button's 350 to 450, while it is
        // still down. The lift below then happens off the button, and that must not count as a
        // click.
        state.SetTouch(3, Centre + new Vector2(300, 0));
        host.Step();
        Assert.False(button.IsPressed);
        Assert.Equal(button.NormalColor, button.CurrentTint);
        state.ReleaseTouch(3);
        host.Step();
        Assert.Empty(log!.Calls);

        button.Interactable = false;
        // Read without a step in between, so the tint has to follow Interactable at once and not
        // wait for the next frame.
        Assert.Equal(button.DisabledColor, button.CurrentTint);
    }

    [Fact]
    public void HoldButtons_TwoFingers_EachGetsItsOwnDownAndUp()
    {
        ClickLog? log = null;
        Button? gas = null, brake = null;
        using var host = TestScenes.Single(_ =>
        {
            var canvas = UiFixture.NewCanvas();
            log = new GameObject("log").AddComponent<ClickLog>();
            gas = UiFixture.NewButton(canvas.Transform, "gas", new Vector2(700, 100), new Vector2(80, 80));
            brake = UiFixture.NewButton(canvas.Transform, "brake", new Vector2(580, 100), new Vector2(80, 80));
            foreach (var b in new[] { gas, brake })
            {
                // The bound argument is a GameObject although Pedal takes a Button, so the
                // expected "pedal:" entries also depend on the binding handing over the Button
                // found on that object.
                b.OnPointerDown.Bind(log, "Pedal", b.GameObject);
                b.OnPointerUp.AddListener(() => log.Calls.Add("up:" + b.Name));
            }
        });
        var state = UiFixture.State;
        state.SetTouch(1, new Vector2(700, 100));
        host.Step();
        state.SetTouch(2, new Vector2(580, 100));
        host.Step();
        // Gas covers x 660 to 740 and brake 540 to 620, so no touch can hit both; each press must
        // be tracked by its own finger for the two to be held together.
        Assert.True(gas!.IsPressed && brake!.IsPressed);
        state.ReleaseTouch(1);
        host.Step();
        Assert.False(gas.IsPressed);
        Assert.True(brake.IsPressed);
        // Going inert while held still lets the finger's up through, so a pedal never sticks.
        brake.Interactable = false;
        state.ReleaseTouch(2);
        host.Step();
        Assert.Equal(new[] { "pedal:gas", "pedal:brake", "up:gas", "up:brake" }, log!.Calls);
    }

    [Fact]
    public void MouseButton_ActsAsFingerZero_OnButtons()
    {
        ClickLog? log = null;
        using var host = TestScenes.Single(_ =>
        {
            log = new GameObject("log").AddComponent<ClickLog>();
            UiFixture.NewButton(UiFixture.NewCanvas().Transform, "b", Centre, new Vector2(100, 50)).OnClick.Bind(log, "Clicked");
        });
        var state = UiFixture.State;
        state.MousePosition = Centre;
        // UiFixture.Tap only plays touches, so the press and release are written out here for the
        // mouse, with a step after each.
        state.SetMouseButton(0, true);
        host.Step();
        state.SetMouseButton(0, false);
        host.Step();
        Assert.Equal(new[] { "Clicked" }, log!.Calls);
    }

    [Fact]
    public void Bindings_InstantiatedButton_PointAtTheCopiedBehaviour()
    {
        Button? copyButton = null;
        ClickLog? original = null, copied = null;
        using var host = TestScenes.Single(_ =>
        {
            var canvas = UiFixture.NewCanvas();
            var template = UiFixture.NewRect(canvas.Transform, "row", new Vector2(100, 100), new Vector2(100, 40)).GameObject;
            original = template.AddComponent<ClickLog>();
            var b = template.AddComponent<Image>().GameObject.AddComponent<Button>();
            // Target and argument both lie inside the template, so the copy must have both
            // redirected: the entry has to land in the copy's log and carry the copy's name.
            b.OnClick.Bind(original, "FncUiBtnHandler", template);
            // This closure holds on to the original's log. If listeners added in code were copied
            // too, the tap would write "code listener" there and the check that it is empty would
            // fail.
            b.OnClick.AddListener(() => original.Calls.Add("code listener"));
            var copy = GameObject.Instantiate(template, canvas.Transform);
            copy.Name = "rowCopy";
            // Moves the copy to x 250 to 350, clear of the template at 50 to 150, so the tap at x
            // = 300 can hit only the copy.
            copy.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(300, 100);
            copied = copy.GetComponent<ClickLog>();
            copyButton = copy.GetComponent<Button>();
        });
        UiFixture.Tap(host, new Vector2(300, 100));
        Assert.Empty(original!.Calls);
        Assert.Equal(new[] { "handler:rowCopy" }, copied!.Calls);
        Assert.Same(copied, copyButton!.OnClick.Bindings[0].Target);
    }

    [Fact]
    public void Bind_UnknownOperation_ThrowsAtSceneBuild()
    {
        using var host = TestScenes.Single(_ => { });
        var log = new GameObject("log").AddComponent<ClickLog>();
        var b = new GameObject("b").AddComponent<Button>();
        // The name is looked up when binding, not at the first click, and the message must repeat
        // it so that the wrong binding can be found.
        var e = Assert.Throws<ArgumentException>(() => b.OnClick.Bind(log, "NoSuchThing"));
        Assert.Contains("NoSuchThing", e.Message);
    }
}
