/*
 * Wraps a TestWorld for UI tests: it sets a screen size, builds rects, images and buttons under a
 * parent, and plays a pointer. The pointer methods write the input state first and then step one
 * frame, so the effects of a press or release can be checked as soon as the call returns. The
 * static builders attach to the parent they are given, so a test creates its canvas first.
 */
using System.Numerics;
using Orvane.Engine.Tests.Support;
using Orvane.Engine.UI;

namespace Orvane.Engine.Tests.UI;

/// <summary>A test world with a screen size, helpers to build UI elements and a simulated primary pointer.</summary>
public sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 1080, int height = 1920)
    {
        T = new TestWorld();
        SetScreen(width, height);
    }

    public TestWorld T { get; }

    public World World => T.World;

    /// <summary>
    /// Steps a frame after the change, so a test starts with the new size already processed.
    /// </summary>
    public void SetScreen(int width, int height)
    {
        World.Input.SetScreen(width, height);
        T.Step();
    }

    /// <summary>An element with a rect transform under a parent; anchors at the centre unless given.</summary>
    public static RectTransform Rect(Component parent, string name, Vector2 size, Vector2 position = default, Vector2? anchor = null, Vector2? pivot = null)
    {
        var obj = new SceneObject(name, parent.Transform);
        var rect = obj.AddComponent<RectTransform>();
        rect.SetAnchors(anchor ?? new Vector2(0.5f, 0.5f));
        rect.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    public static Image ImageOn(Component parent, string name, Vector2 size, Vector2 position = default)
    {
        var rect = Rect(parent, name, size, position);
        return rect.SceneObject.AddComponent<Image>();
    }

    /// <summary>
    /// With a list given, a click appends the button's name to it; several buttons can share one
    /// list to record the order of their clicks.
    /// </summary>
    public static Button ButtonOn(Component parent, string name, Vector2 size, Vector2 position, List<string>? clicks = null)
    {
        var image = ImageOn(parent, name, size, position);
        var button = image.SceneObject.AddComponent<Button>();
        if (clicks is not null)
            button.onClick.AddListener(() => clicks.Add(name));
        return button;
    }

    public void Press(Vector2 screenPoint)
    {
        World.Input.SetPointerPosition(screenPoint);
        World.Input.SetPointerButton(0, true);
        T.Step();
    }

    public void MoveTo(Vector2 screenPoint)
    {
        World.Input.SetPointerPosition(screenPoint);
        T.Step();
    }

    /// <summary>
    /// The move and the release fall in the same frame, so the button goes up at the new point with
    /// no frame of dragging before it.
    /// </summary>
    public void Release(Vector2 screenPoint)
    {
        World.Input.SetPointerPosition(screenPoint);
        World.Input.SetPointerButton(0, false);
        T.Step();
    }

    /// <summary>
    /// Takes two frames, one with the button down and one with it up, so the input sees both
    /// changes.
    /// </summary>
    public void Click(Vector2 screenPoint)
    {
        Press(screenPoint);
        Release(screenPoint);
    }

    public void Dispose() => T.Dispose();
}
