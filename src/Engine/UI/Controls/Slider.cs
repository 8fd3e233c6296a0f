using System.Numerics;
using Orvane.Engine.Events;

namespace Orvane.Engine.UI;

/// <summary>
/// A value between a minimum and a maximum, shown by a fill rectangle stretched from the left to the value
/// and an optional handle at the value; pressing or dragging along it sets the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    [Setting] private float _minValue;
    [Setting] private float _maxValue = 1f;
    [Setting] private float _value;
    [Setting] private bool _wholeNumbers;

    /// <summary>Its anchors' right edge follows the value.</summary>
    public RectTransform? fillRect;

    /// <summary>Its anchors sit at the value.</summary>
    public RectTransform? handleRect;

    public CallbackList<float> onValueChanged = new();

    public float MinValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            Set(_value, notify: true);
        }
    }

    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Set(_value, notify: true);
        }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, notify: true);
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction 0..1 of the range.</summary>
    public float NormalizedValue
    {
        get => _maxValue == _minValue ? 0f : (_value - _minValue) / (_maxValue - _minValue);
        set => Value = float.Lerp(_minValue, _maxValue, Math.Clamp(value, 0f, 1f));
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    protected internal override void OnEnable() => UpdateVisuals();

    public override void OnPointerDown(in PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsInteractable())
            SetFromPointer(e.Position);
    }

    public void OnDrag(in PointerEventData e)
    {
        if (IsInteractable())
            SetFromPointer(e.Position);
    }

    public void OnEndDrag(in PointerEventData e)
    {
    }

    private void SetFromPointer(Vector2 screenPoint)
    {
        // The track is the fill rect's parent when there is one (the fill area), else the slider itself.
        var track = fillRect?.Transform.Parent?.SceneObject.GetComponent<RectTransform>() ?? SceneObject.GetComponent<RectTransform>();
        if (track is null)
            return;
        var rect = track.ScreenRect;
        if (rect.Width <= 0f)
            return;
        NormalizedValue = (screenPoint.X - rect.X) / rect.Width;
    }

    private void Set(float value, bool notify)
    {
        var lo = MathF.Min(_minValue, _maxValue);
        var hi = MathF.Max(_minValue, _maxValue);
        value = Math.Clamp(value, lo, hi);
        if (_wholeNumbers)
            value = MathF.Round(value);
        if (value == _value)
        {
            UpdateVisuals();
            return;
        }
        _value = value;
        UpdateVisuals();
        if (notify)
            onValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        if (fillRect is not null)
        {
            fillRect.AnchorMin = new Vector2(0f, fillRect.AnchorMin.Y);
            fillRect.AnchorMax = new Vector2(t, fillRect.AnchorMax.Y);
        }
        if (handleRect is not null)
        {
            handleRect.AnchorMin = new Vector2(t, handleRect.AnchorMin.Y);
            handleRect.AnchorMax = new Vector2(t, handleRect.AnchorMax.Y);
        }
    }
}
