namespace Orvane.Engine.UI;

/// <summary>Base of drawn UI elements: a colour, and whether the element catches pointer hits.</summary>
public abstract class Graphic : Behaviour
{
    [field: Setting] public Color Color { get; set; } = Color.White;

    /// <summary>When off, the pointer passes through this element to what lies below.</summary>
    [field: Setting] public bool RaycastTarget { get; set; } = true;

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
