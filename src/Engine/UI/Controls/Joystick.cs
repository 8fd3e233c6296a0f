using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.UI;

namespace Orvane.Engine;

/// <summary>
/// A floating on-screen stick: a press that hits no UI places it under the pointer, dragging moves the knob
/// (clamped to the radius) and sets the axes "Horizontal" and "Vertical" in -1..1; release hides it and
/// centres the axes. Drawn with two UI images, a ring and a knob, that let the pointer through. A UI control
/// like the others: the UI hands it the presses that no other control claimed.
/// </summary>
public sealed class Joystick : Behaviour, IUnclaimedPressHandler
{
    /// <summary>Knob travel at full deflection, in reference pixels.</summary>
    public float radius = 150f;

    /// <summary>Deflections shorter than this fraction of the radius count as centred.</summary>
    public float deadZone = 0.1f;

    public RectTransform? ring;
    public RectTransform? knob;

    private Vector2 _origin;
    private Vector2 _axes;

    /// <summary>True between a press that started the stick and its release.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>Deflection in -1..1 per axis (x right, y up).</summary>
    public Vector2 Axes => _axes;

    /// <summary>The screen point the stick appeared at (game-area pixels, y up).</summary>
    public Vector2 Origin => _origin;

    /// <summary>Builds a stick with its ring and knob under a canvas, stretched over it.</summary>
    public static Joystick Create(Canvas canvas, float radius = 150f)
    {
        var obj = new SceneObject("Joystick", canvas.Transform);
        obj.AddComponent<RectTransform>().Stretch();
        var stick = obj.AddComponent<Joystick>();
        stick.radius = radius;
        var pictures = obj.World.Services.Get<JoystickPictures>();
        stick.ring = MakePart(obj, "Ring", pictures.Ring, radius * 2f, new Color(1f, 1f, 1f, 0.45f));
        stick.knob = MakePart(obj, "Knob", pictures.Knob, radius * 0.9f, new Color(1f, 1f, 1f, 0.8f));
        stick.Show(false);
        return stick;
    }

    void IUnclaimedPressHandler.OnUnclaimedPress(Vector2 screenPoint) => Begin(screenPoint);

    void IUnclaimedPressHandler.OnUnclaimedDrag(Vector2 screenPoint) => Follow(screenPoint);

    void IUnclaimedPressHandler.OnUnclaimedRelease() => End();

    internal void Begin(Vector2 screenPoint)
    {
        IsHeld = true;
        _origin = screenPoint;
        _axes = Vector2.Zero;
        Show(true);
        ring?.PlaceAtScreenPoint(screenPoint);
        knob?.PlaceAtScreenPoint(screenPoint);
        Publish();
    }

    internal void Follow(Vector2 screenPoint)
    {
        if (!IsHeld)
            return;
        var k = UiLayout.ScaleOf(this);
        var offset = (screenPoint - _origin) / k;
        var length = offset.Length();
        if (length > radius && length > 0f)
            offset *= radius / length;
        var axes = radius > 0f ? offset / radius : Vector2.Zero;
        _axes = axes.Length() < deadZone ? Vector2.Zero : axes;
        knob?.PlaceAtScreenPoint(_origin + offset * k);
        Publish();
    }

    internal void End()
    {
        IsHeld = false;
        _axes = Vector2.Zero;
        Show(false);
        Publish();
    }

    protected internal override void OnEnable() => World.Ui.AddUnclaimedPressHandler(this);

    protected internal override void OnDisable()
    {
        World.Ui.RemoveUnclaimedPressHandler(this);
        if (IsHeld)
            End();
    }

    private void Publish() => World.Input.VirtualStick = _axes;

    private void Show(bool visible)
    {
        ring?.SceneObject.SetActive(visible);
        knob?.SceneObject.SetActive(visible);
    }

    private static RectTransform MakePart(SceneObject parent, string name, Texture2D picture, float size, Color color)
    {
        var obj = new SceneObject(name, parent.Transform);
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(size, size);
        var image = obj.AddComponent<Image>();
        image.Sprite = new Sprite(picture);
        image.Color = color;
        image.RaycastTarget = false;
        return rect;
    }
}
