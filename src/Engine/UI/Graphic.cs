namespace Orvane.Engine.UI;

/// <summary>Base of drawn UI elements: a colour, and whether the element catches pointer hits.</summary>
public abstract class Graphic : Behaviour
{
    [Setting] private Color _color = Color.White;
    [Setting] private bool _raycastTarget = true;

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>When off, the pointer passes through this element to what lies below.</summary>
    public bool RaycastTarget
    {
        get => _raycastTarget;
        set => _raycastTarget = value;
    }

    /// <summary>Colour multiplier set by a selectable that uses this graphic (its normal, pressed or disabled tint).</summary>
    public Color StateTint { get; internal set; } = Color.White;

    private RectTransform? _rect;

    /// <summary>The rect transform beside this graphic, added when missing (also while a scene is still being built).</summary>
    public RectTransform RectTransform
    {
        get
        {
            if (_rect is null || _rect.IsDestroyed)
                _rect = SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
            return _rect;
        }
    }

    protected internal override void Awake() => _ = RectTransform;
}
