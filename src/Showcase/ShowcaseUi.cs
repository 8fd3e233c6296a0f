/*
 * Builds a demonstration overlay on one canvas, where widgets are wired to each other by listeners
 * that capture local variables. Build is the way in: it makes the shared sprites, lays out the
 * widgets and connects their events. The Make methods assemble one control each from Img and
 * Label, and both of those go through Place, which creates the object and anchors it. Type, pivot
 * and size changes follow the helper calls because they override what the helpers set. Listeners
 * are attached before a slider gets its first value, so that value can reach the widgets it
 * drives.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Audio;
using Orvane.Engine.Audio.Synthesis;
using Orvane.Engine.Scenes;
using Orvane.Engine.UI;

namespace Orvane.Showcase;

/// <summary>The showcase's overlay: a title, radial and bar fills driven by a slider, a toggle, a name field, a sound button, a scroll list and the joystick.</summary>
public static class ShowcaseUi
{
    private static readonly Color Panel = new(0.08f, 0.09f, 0.12f, 0.78f);
    private static readonly Color Accent = Color.FromHex("#F2B134");
    /// <summary>
    /// The faint white behind the parts that fill: the gauge, the bar and the sliders all use it as
    /// their background.
    /// </summary>
    private static readonly Color Track = new(1f, 1f, 1f, 0.18f);

    /// <summary>Builds the overlay into <paramref name="scene"/>; <paramref name="joystickCube"/>, if given, is driven by the axes at 4 units per second.</summary>
    public static void Build(Scene scene, Transform? joystickCube)
    {
        var canvas = Canvas.Create(scene, "ShowcaseCanvas", sortOrder: 10);
        var disc = new Sprite(ShapeImages.Disc(256));
        var ring = new Sprite(ShapeImages.Ring(256, 0.22f));
        // The border does more than describe the picture: Img sees a value above zero and switches
        // the image to sliced drawing, so one small box can serve bars, panels and buttons of many
        // sizes.
        var box = new Sprite(ShapeImages.RoundedBox(48, 48, 12)) { Border = 14 };

        var title = Label(canvas, "Title", "Orvane showcase", 76f, TextAnchor.MiddleCenter, new Vector2(0f, -90f), new Vector2(1000f, 120f), top: true);
        title.Bold = true;
        var hint = Label(canvas, "Hint", "Drag anywhere to steer the cube, or use WASD / arrows", 34f, TextAnchor.MiddleCenter, new Vector2(0f, -170f), new Vector2(1000f, 60f), top: true);
        hint.Color = new Color(1f, 1f, 1f, 0.7f);

        // Fills: a radial gauge at the left, a bar at the right.
        var gaugeBack = Img(canvas, "GaugeBack", ring, Track, new Vector2(-330f, -340f), new Vector2(220f, 220f), top: true);
        // A child of its background at offset zero, so the two rings coincide and switching the
        // background off hides both.
        var gauge = Img(gaugeBack, "Gauge", ring, Accent, Vector2.Zero, new Vector2(220f, 220f));
        gauge.Type = ImageType.Filled;
        gauge.FillMethod = FillMethod.Radial360;
        gauge.FillOrigin = FillOrigin.Top;
        var barBack = Img(canvas, "BarBack", box, Track, new Vector2(150f, -340f), new Vector2(560f, 70f), top: true);
        var bar = Img(barBack, "Bar", box, new Color(0.35f, 0.8f, 0.45f), Vector2.Zero, new Vector2(560f, 70f));
        // Img has already chosen Sliced for this sprite because of its border. The fill type must
        // be set afterwards, or FillAmount would have no filled image to act on.
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        var percent = Label(barBack, "Percent", "", 40f, TextAnchor.MiddleCenter, Vector2.Zero, new Vector2(560f, 70f));
        percent.Bold = true;

        var slider = MakeSlider(canvas, box, disc, new Vector2(0f, -520f));
        // Expects a value from 0 to 1. The percent label starts empty and gets its text only here:
        // 0.65 gives both fills 0.65 and the label "65%".
        slider.onValueChanged.AddListener(v =>
        {
            gauge.FillAmount = v;
            bar.FillAmount = v;
            percent.Value = $"{MathF.Round(v * 100f)}%";
        });
        // Set after the listener is attached, since this assignment is what brings the gauge, bar
        // and label to their starting state.
        slider.Value = 0.65f;

        // Bottom panel: toggle, name field, sound button.
        var panel = Img(canvas, "Panel", box, Panel, new Vector2(0f, 40f), new Vector2(1000f, 420f), bottom: true);
        // With anchor and pivot both at the bottom centre, the y position of 40 is the gap under
        // the panel, which then reaches up to 460.
        panel.RectTransform.Pivot = new Vector2(0.5f, 0f);
        // The group covers the whole panel, including the fade slider below that changes its
        // alpha.
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        var toggle = MakeToggle(panel, box, new Vector2(-400f, 130f));
        Label(panel, "ToggleLabel", "Show the gauges", 38f, TextAnchor.MiddleLeft, new Vector2(-70f, 130f), new Vector2(520f, 80f));
        // Only the two backgrounds are switched; the gauge, the bar and the percent label are
        // their children and go with them.
        toggle.onValueChanged.AddListener(on =>
        {
            gaugeBack.SceneObject.SetActive(on);
            barBack.SceneObject.SetActive(on);
        });

        var field = MakeField(panel, box, new Vector2(-170f, 20f));
        // Clearing the field brings the default title back, so the text here must match the one
        // given to the title label.
        field.onValueChanged.AddListener(name => title.Value = name.Length == 0 ? "Orvane showcase" : $"Hello, {name}!");

        var audio = panel.SceneObject.AddComponent<AudioSource>();
        var sounds = new[] { SoundRecipes.Coin(), SoundRecipes.Gunshot(), SoundRecipes.Whoosh(), SoundRecipes.VictoryJingle() };
        // Index of the sound the next click plays, kept alive by the click listener. The first
        // caption is written by hand as "Play coin", so the coin has to stay first in the array.
        var next = 0;
        var button = MakeButton(panel, box, "Play coin", new Vector2(300f, 20f), out var buttonLabel);
        button.onClick.AddListener(() =>
        {
            audio.PlayOneShot(sounds[next]);
            // Advances before the caption is written, so the button names the coming sound and not
            // the one just started. With four sounds the index runs 0, 1, 2, 3 and back to 0.
            next = (next + 1) % sounds.Length;
            buttonLabel.Value = $"Play {sounds[next].Name}";
        });
        var fade = MakeSlider(panel, box, disc, new Vector2(0f, -90f));
        RectOf(fade).SizeDelta = new Vector2(700f, 40f);
        // Maps 0 to 1 onto an alpha of 0.35 to 1, so the panel, and the slider needed to bring it
        // back, stay visible at the lowest setting.
        fade.onValueChanged.AddListener(v => group.Alpha = 0.35f + 0.65f * v);
        fade.Value = 1f;

        MakeList(canvas, box);
        Joystick.Create(canvas);
        // Without a cube the joystick is still created; only the mover is left out.
        if (joystickCube is not null)
            joystickCube.SceneObject.AddComponent<AxisMover>().speed = 4f;
    }

    /// <summary>
    /// Needs a component whose object has a RectTransform, as every object made by Place does.
    /// </summary>
    private static RectTransform RectOf(Component c) => c.SceneObject.GetComponent<RectTransform>()!;

    /// <summary>
    /// Creates a child whose position is an offset from its anchor: the parent's top, bottom or
    /// middle, horizontally centred. At the top, a y of -90 therefore lies 90 units below the edge.
    /// If both flags are given, top wins.
    /// </summary>
    private static RectTransform Place(Component parent, string name, Vector2 position, Vector2 size, bool top = false, bool bottom = false)
    {
        var obj = new SceneObject(name, parent.Transform);
        var rect = obj.AddComponent<RectTransform>();
        var anchor = new Vector2(0.5f, top ? 1f : bottom ? 0f : 0.5f);
        rect.SetAnchors(anchor);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    private static Image Img(Component parent, string name, Sprite? sprite, Color color, Vector2 position, Vector2 size, bool top = false, bool bottom = false)
    {
        var image = Place(parent, name, position, size, top, bottom).SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        // The pattern also fails on a null sprite, so such an image keeps its default type, as
        // does one without a border.
        if (sprite is { Border: > 0 })
            image.Type = ImageType.Sliced;
        return image;
    }

    private static Text Label(Component parent, string name, string value, float size, TextAnchor alignment, Vector2 position, Vector2 box, bool top = false)
    {
        var text = Place(parent, name, position, box, top).SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = alignment;
        // Labels lie over buttons and fields; taking no raycasts, they let the pointer reach the
        // control beneath.
        text.RaycastTarget = false;
        return text;
    }

    private static Slider MakeSlider(Component parent, Sprite box, Sprite disc, Vector2 position)
    {
        // The same method serves two places: directly on the canvas the position counts from the
        // top edge, inside a panel from its middle.
        var back = Img(parent, "Slider", box, Track, position, new Vector2(800f, 40f), top: parent is Canvas);
        var slider = back.SceneObject.AddComponent<Slider>();
        var fillArea = Place(back, "FillArea", Vector2.Zero, Vector2.Zero);
        fillArea.Stretch();
        var fill = Img(fillArea, "Fill", box, Accent, Vector2.Zero, Vector2.Zero);
        fill.RaycastTarget = false;
        // Full-span anchors with zero size make the fill start out covering the whole fill area.
        fill.RectTransform.AnchorMin = Vector2.Zero;
        fill.RectTransform.AnchorMax = Vector2.One;
        var handle = Img(fillArea, "Handle", disc, Color.White, Vector2.Zero, new Vector2(80f, 80f));
        handle.RaycastTarget = false;
        slider.fillRect = fill.RectTransform;
        slider.handleRect = handle.RectTransform;
        return slider;
    }

    private static Toggle MakeToggle(Component parent, Sprite box, Vector2 position)
    {
        var back = Img(parent, "Toggle", box, Color.White, position, new Vector2(80f, 80f));
        var toggle = back.SceneObject.AddComponent<Toggle>();
        var check = Img(back, "Checkmark", box, Accent, Vector2.Zero, new Vector2(52f, 52f));
        check.RaycastTarget = false;
        toggle.graphic = check;
        // Matches the gauges, which start active, without raising the change event.
        toggle.SetIsOnWithoutNotify(true);
        return toggle;
    }

    private static InputField MakeField(Component parent, Sprite box, Vector2 position)
    {
        var back = Img(parent, "NameField", box, new Color(1f, 1f, 1f, 0.92f), position, new Vector2(580f, 90f));
        var field = back.SceneObject.AddComponent<InputField>();
        // Bounds the greeting as well: "Hello, " and "!" around 16 characters make at most 24 in
        // the title.
        field.CharacterLimit = 16;
        var dark = new Color(0.1f, 0.1f, 0.12f);
        var text = Label(back, "Text", "", 40f, TextAnchor.MiddleLeft, Vector2.Zero, new Vector2(540f, 80f));
        text.Color = dark;
        text.Wrap = false;
        // Shares the position and size of the typed text, so the prompt stands where typing will
        // begin.
        var placeholder = Label(back, "Placeholder", "Type your name", 40f, TextAnchor.MiddleLeft, Vector2.Zero, new Vector2(540f, 80f));
        placeholder.Color = dark.WithAlpha(0.45f);
        field.textComponent = text;
        field.placeholder = placeholder;
        return field;
    }

    private static Button MakeButton(Component parent, Sprite box, string caption, Vector2 position, out Text label)
    {
        var back = Img(parent, "SoundButton", box, Accent, position, new Vector2(320f, 90f));
        var button = back.SceneObject.AddComponent<Button>();
        label = Label(back, "Label", caption, 40f, TextAnchor.MiddleCenter, Vector2.Zero, new Vector2(300f, 80f));
        label.Bold = true;
        label.Color = new Color(0.12f, 0.1f, 0.05f);
        return button;
    }

    private static void MakeList(Canvas canvas, Sprite box)
    {
        var view = Img(canvas, "List", box, Panel, new Vector2(-30f, 150f), new Vector2(300f, 420f));
        // Replaces the centred anchor from Img. With the pivot on the right edge too, the x of -30
        // is the gap to the canvas's right side.
        view.RectTransform.SetAnchors(new Vector2(1f, 0.5f));
        view.RectTransform.Pivot = new Vector2(1f, 0.5f);
        var list = view.SceneObject.AddComponent<ScrollList>();
        var content = Place(view, "Content", Vector2.Zero, Vector2.Zero);
        // Anchored across the view's top edge with its pivot at the top, so the content keeps its
        // upper edge in place and grows downward.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        list.content = content;
        list.stackChildren = true;
        // Twelve items of 70 units need at least 840, twice the view's height of 420, so there is
        // something to scroll.
        for (var i = 0; i < 12; i++)
        {
            var item = Img(content, $"Item{i}", box, new Color(1f, 1f, 1f, 0.12f), Vector2.Zero, new Vector2(260f, 70f));
            Label(item, "Label", $"Upgrade {i + 1}", 34f, TextAnchor.MiddleCenter, Vector2.Zero, new Vector2(240f, 60f));
        }
        // Every item was placed at zero, so the stacking has to run once they all exist.
        list.Arrange();
    }
}
