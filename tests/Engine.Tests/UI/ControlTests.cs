/*
 * Drives the slider, toggle, input field and scroll list through simulated pointer, wheel and
 * keyboard input instead of calling their handlers. UiFixture owns the world and builds the
 * elements; positions are screen pixels with y pointing up on a 1080 x 1920 screen. Each test
 * first wires the control's parts and listeners, then sends input, then compares both the visible
 * state and the recorded events.
 */
using System.Numerics;
using Orvane.Engine.UI;

namespace Orvane.Engine.Tests.UI;

public sealed class ControlTests : IDisposable
{
    private readonly UiFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static readonly Vector2 Centre = new(540f, 960f);

    [Fact]
    public void Slider_press_and_drag_set_the_value_along_its_track_and_move_the_fill()
    {
        var canvas = Canvas.Create();
        // An 800 px track centred on the screen: from x = 140 to x = 940.
        var image = UiFixture.ImageOn(canvas, "slider", new Vector2(800f, 60f));
        var slider = image.SceneObject.AddComponent<Slider>();
        var fill = UiFixture.Rect(image, "fill", Vector2.Zero);
        // Anchored across the slider with zero extra size, so the fill's width is just its anchor
        // span and the slider can show its value by moving AnchorMax.X.
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = Vector2.One;
        fill.SceneObject.AddComponent<Image>().RaycastTarget = false;
        slider.fillRect = fill;
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);

        // 0.33 of the track is 3.3 on the 0 to 10 range, which WholeNumbers rounds to 3.
        _f.Press(new Vector2(140f + 800f * 0.33f, 960f));
        Assert.Equal(3f, slider.Value);
        // The pointer is far above the 60 px bar, but the drag began on the slider, so it keeps
        // following x: 7.1 becomes 7.
        _f.MoveTo(new Vector2(140f + 800f * 0.71f, 1200f));
        Assert.Equal(7f, slider.Value);
        // Beyond the track the value stops at the maximum. The release at the same point changes
        // nothing, so 10 is reported once.
        _f.MoveTo(new Vector2(2000f, 960f));
        _f.Release(new Vector2(2000f, 960f));

        Assert.Equal(10f, slider.Value);
        Assert.Equal(new[] { 3f, 7f, 10f }, seen);
        Assert.Equal(1f, fill.AnchorMax.X);
        Assert.Equal(800f, fill.ScreenRect.Width, 0.01f);

        // Moves the fill to half of 800 px but leaves the listener's list at three entries.
        slider.SetValueWithoutNotify(5f);
        Assert.Equal(400f, fill.ScreenRect.Width, 0.01f);
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void Toggle_flips_on_click_and_shows_its_checkmark_only_while_on()
    {
        var canvas = Canvas.Create();
        var box = UiFixture.ImageOn(canvas, "toggle", new Vector2(100f, 100f));
        var toggle = box.SceneObject.AddComponent<Toggle>();
        var check = UiFixture.ImageOn(box, "check", new Vector2(80f, 80f));
        toggle.graphic = check;
        // Sets a known off state before the listener is added, so the two clicks are the only
        // source of events.
        toggle.SetIsOnWithoutNotify(false);
        check.Enabled = false;
        var seen = new List<bool>();
        toggle.onValueChanged.AddListener(seen.Add);

        _f.Click(Centre);
        Assert.True(toggle.IsOn);
        Assert.True(check.Enabled);
        // The checkmark is a child of the box, so a click on it still reaches the toggle.
        _f.Click(Centre);
        Assert.False(toggle.IsOn);
        Assert.False(check.Enabled);
        Assert.Equal(new[] { true, false }, seen);
    }

    [Fact]
    public void Input_field_takes_focus_on_click_types_within_its_limit_and_ends_on_enter()
    {
        var canvas = Canvas.Create();
        var box = UiFixture.ImageOn(canvas, "field", new Vector2(500f, 100f));
        var field = box.SceneObject.AddComponent<InputField>();
        field.textComponent = UiFixture.Rect(box, "text", new Vector2(480f, 80f)).SceneObject.AddComponent<Text>();
        field.placeholder = UiFixture.Rect(box, "hint", new Vector2(480f, 80f)).SceneObject.AddComponent<Text>();
        field.CharacterLimit = 5;
        var ended = new List<string>();
        field.onEndEdit.AddListener(ended.Add);

        // Characters typed while the field has no focus are dropped, not kept for later; otherwise
        // they would use up the limit of 5.
        Type("ignored");
        Assert.Equal("", field.Value);

        _f.Click(Centre);
        Assert.True(field.IsFocused);
        Type("abcdefg");
        Assert.Equal("abcde", field.Value);
        Assert.Equal("abcde", field.textComponent.Value);
        Assert.False(field.placeholder.Enabled);
        // A backspace arrives as a typed character and removes one from the end: two turn abcde
        // into abc.
        Type("\b\b");
        Assert.Equal("abc", field.Value);

        _f.World.Input.SetKey(Key.Enter, true);
        // The key must be down during a step to be seen, so it is released only afterwards.
        _f.T.Step();
        _f.World.Input.SetKey(Key.Enter, false);
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "abc" }, ended);

        _f.Click(Centre);
        // A click elsewhere also ends the edit and reports the text again, although it has not
        // changed since Enter.
        _f.Click(new Vector2(50f, 50f));
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "abc", "abc" }, ended);
    }

    /// <summary>
    /// Queues the characters and runs one frame, so the focused field handles the whole string in a
    /// single step.
    /// </summary>
    private void Type(string characters)
    {
        foreach (var c in characters)
            _f.World.Input.AddTypedCharacter(c);
        _f.T.Step();
    }

    [Fact]
    public void Scroll_list_moves_its_content_by_drag_and_wheel_and_clips_hits_to_its_view()
    {
        var canvas = Canvas.Create();
        var view = UiFixture.ImageOn(canvas, "view", new Vector2(600f, 400f));
        var list = view.SceneObject.AddComponent<ScrollList>();
        var content = UiFixture.Rect(view, "content", new Vector2(0f, 0f), anchor: new Vector2(0.5f, 1f), pivot: new Vector2(0.5f, 1f));
        // Stretches the content across the top edge of the view, so stacking runs downward from
        // there.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        list.content = content;
        list.stackChildren = true;
        list.padding = 0f;
        list.spacing = 0f;
        var clicks = new List<string>();
        for (var i = 0; i < 10; i++)
            UiFixture.ButtonOn(content, $"item{i}", new Vector2(500f, 100f), Vector2.Zero, clicks);
        // Ten items of 100 px make 1000 px of content; less the 400 px view, 600 px can be
        // scrolled. The offsets below rely on the spacing and padding of 0.
        list.Arrange();
        Assert.Equal(600f, list.MaxOffset, 0.01f);

        // The view spans y 760..1160; item 4 starts below it, so a press there falls on nothing of the list.
        Assert.Null(UiInput.Raycast(new Vector2(540f, 700f)));
        // Item 0 fills the top 100 px of the view, y 1060 to 1160.
        _f.Click(new Vector2(540f, 1110f));
        Assert.Equal(new[] { "item0" }, clicks);

        // A drag that starts on an item scrolls the list and does not click the item.
        _f.Press(new Vector2(540f, 800f));
        _f.MoveTo(new Vector2(540f, 900f));
        _f.MoveTo(new Vector2(540f, 1000f));
        _f.Release(new Vector2(540f, 1000f));
        Assert.Single(clicks);
        // The pointer moves 200 px, but the offset may fall short by up to 50, which leaves room
        // for movement used up before the drag is recognised.
        Assert.True(list.ScrollOffset > 150f && list.ScrollOffset <= 200f, $"offset {list.ScrollOffset}");

        // A wheel amount far beyond the content must stop at the limit of 600. The pointer is then
        // moved over the view, where the list takes the wheel.
        _f.World.Input.AddWheel(-100f);
        _f.MoveTo(Centre);
        Assert.Equal(600f, list.ScrollOffset, 0.01f);
        // At offset 600 the last item lies at y 760 to 860, so this click proves that hits follow
        // the scrolled content.
        _f.Click(new Vector2(540f, 800f));
        Assert.Equal("item9", clicks[^1]);
    }
}
