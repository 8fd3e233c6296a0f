/*
 * Checks which UI element a pointer reaches and when that becomes a button click. The buttons
 * built through UiFixture append their names to the shared _clicks list, so its content and order
 * show who received each simulated click. Every press, move and release steps the world one frame.
 * On the 1080 x 1920 screen one canvas unit is one pixel, so positions follow directly from sizes
 * and offsets.
 */
using System.Numerics;
using Orvane.Engine.UI;

namespace Orvane.Engine.Tests.UI;

public sealed class HitTestTests : IDisposable
{
    private readonly UiFixture _f = new();
    private readonly List<string> _clicks = new();

    public void Dispose() => _f.Dispose();

    // Canvas centre of the 1080 x 1920 screen, where the overlapping buttons meet.
    private static readonly Vector2 Centre = new(540f, 960f);

    /// <summary>
    /// Around the centre, "under" spans x 340 to 740 and "over" 440 to 840. The first click at 540
    /// lies on both and goes to the upper one only; the second at 390 lies on "under" alone.
    /// </summary>
    [Fact]
    public void Later_sibling_is_on_top_and_alone_receives_the_click()
    {
        var canvas = Canvas.Create();
        UiFixture.ButtonOn(canvas, "under", new Vector2(400f, 400f), Vector2.Zero, _clicks);
        UiFixture.ButtonOn(canvas, "over", new Vector2(400f, 400f), new Vector2(100f, 0f), _clicks);

        _f.Click(Centre);
        _f.Click(Centre - new Vector2(150f, 0f));

        Assert.Equal(new[] { "over", "under" }, _clicks);
    }

    /// <summary>
    /// "front" is created first, so creation order alone would put "back" on top. Lowering its sort
    /// order to -1, below the other's 0, has to take effect by the next click.
    /// </summary>
    [Fact]
    public void Higher_sort_order_wins_over_creation_order_and_can_change()
    {
        var front = Canvas.Create("front", sortOrder: 5);
        var back = Canvas.Create("back", sortOrder: 0);
        UiFixture.ButtonOn(front, "front", new Vector2(300f, 300f), Vector2.Zero, _clicks);
        UiFixture.ButtonOn(back, "back", new Vector2(300f, 300f), Vector2.Zero, _clicks);

        _f.Click(Centre);
        front.SortOrder = -1;
        _f.Click(Centre);

        Assert.Equal(new[] { "front", "back" }, _clicks);
    }

    /// <summary>
    /// The decoration lies on top, then the grouped button, then the bottom one. The clicks open
    /// them from below upwards: with both blockers off the bottom button is hit, then the grouped
    /// one. Once the decoration is a raycast target it absorbs the third click, which adds no entry
    /// because it is no button.
    /// </summary>
    [Fact]
    public void Group_without_raycast_blocking_and_graphic_without_raycast_target_let_the_pointer_through()
    {
        var canvas = Canvas.Create();
        UiFixture.ButtonOn(canvas, "bottom", new Vector2(400f, 400f), Vector2.Zero, _clicks);
        var grouped = UiFixture.ButtonOn(canvas, "grouped", new Vector2(400f, 400f), Vector2.Zero, _clicks);
        var group = grouped.SceneObject.AddComponent<CanvasGroup>();
        var plain = UiFixture.ImageOn(canvas, "decoration", new Vector2(400f, 400f));

        plain.RaycastTarget = false;
        group.blocksRaycasts = false;
        _f.Click(Centre);
        group.blocksRaycasts = true;
        _f.Click(Centre);
        plain.RaycastTarget = true;
        _f.Click(Centre);

        Assert.Equal(new[] { "bottom", "grouped" }, _clicks);
        Assert.Same(plain, UiInput.Raycast(Centre));
    }

    [Fact]
    public void A_canvas_whose_raycaster_is_disabled_lets_the_pointer_through_to_the_canvas_below()
    {
        var front = Canvas.Create("front", sortOrder: 5);
        var back = Canvas.Create("back", sortOrder: 0);
        UiFixture.ButtonOn(front, "front", new Vector2(300f, 300f), Vector2.Zero, _clicks);
        UiFixture.ButtonOn(back, "back", new Vector2(300f, 300f), Vector2.Zero, _clicks);
        var raycaster = front.SceneObject.AddComponent<GraphicRaycaster>();

        _f.Click(Centre);
        raycaster.Enabled = false;
        _f.Click(Centre);

        Assert.Equal(new[] { "front", "back" }, _clicks);
    }

    /// <summary>
    /// The raycast returns the label, the topmost graphic, yet the click is handled by the button
    /// above it in the hierarchy.
    /// </summary>
    [Fact]
    public void Click_on_a_child_label_reaches_the_button_and_marks_the_pointer_over_ui()
    {
        var canvas = Canvas.Create();
        var button = UiFixture.ButtonOn(canvas, "button", new Vector2(400f, 200f), Vector2.Zero, _clicks);
        var label = UiFixture.Rect(button, "label", new Vector2(300f, 100f)).SceneObject.AddComponent<Text>();
        label.Value = "Go";

        _f.MoveTo(new Vector2(10f, 10f));
        Assert.False(UiInput.IsPointerOverUi);
        _f.Click(Centre);

        Assert.True(UiInput.IsPointerOverUi);
        Assert.Same(label, UiInput.Raycast(Centre));
        Assert.Equal(new[] { "button" }, _clicks);
    }

    /// <summary>
    /// The button spans 100 pixels each way from the centre. A release 300 pixels away falls
    /// outside and gives no click, nor does a press that began there, while a drag of 50 pixels
    /// stays inside and counts. Disabling the button or its group blocks the click as well, so the
    /// list holds a single entry at the end.
    /// </summary>
    [Fact]
    public void Button_clicks_only_on_press_and_release_inside_while_interactable()
    {
        var canvas = Canvas.Create();
        var button = UiFixture.ButtonOn(canvas, "b", new Vector2(200f, 200f), Vector2.Zero, _clicks);
        var outside = Centre + new Vector2(300f, 0f);

        _f.Press(Centre);
        Assert.True(button.IsPressed);
        Assert.Equal(button.pressedColor, ((Graphic)button.targetGraphic!).StateTint);
        _f.Release(outside);
        Assert.Empty(_clicks);

        _f.Press(outside);
        _f.Release(Centre);
        Assert.Empty(_clicks);

        button.Interactable = false;
        _f.Click(Centre);
        Assert.Empty(_clicks);
        Assert.Equal(button.disabledColor, button.targetGraphic!.StateTint);

        button.Interactable = true;
        var group = canvas.SceneObject.AddComponent<CanvasGroup>();
        group.interactable = false;
        _f.Click(Centre);
        Assert.Empty(_clicks);

        group.interactable = true;
        _f.Press(Centre);
        _f.MoveTo(Centre + new Vector2(50f, 0f));
        _f.Release(Centre + new Vector2(50f, 0f));
        Assert.Equal(new[] { "b" }, _clicks);
        Assert.Equal(button.normalColor, button.targetGraphic!.StateTint);
    }

    [Fact]
    public void Fault_in_a_click_listener_is_logged_and_the_frame_goes_on()
    {
        // The fixture's world rethrows by default, which would end the test at the click and not
        // log the fault.
        _f.World.RethrowExceptions = false;
        var canvas = Canvas.Create();
        var button = UiFixture.ButtonOn(canvas, "b", new Vector2(200f, 200f), Vector2.Zero, _clicks);
        button.onClick.AddListener(() => throw new InvalidOperationException("boom"));

        _f.Click(Centre);

        Assert.Equal(new[] { "b" }, _clicks);
        Assert.Contains(_f.T.Log.Entries, e => e.Message.Contains("boom"));
    }
}
