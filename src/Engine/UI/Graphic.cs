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

    /// <summary>The rect transform beside this graphic (added on creation when missing).</summary>
    public RectTransform RectTransform { get; private set; } = null!;

    protected internal override void Awake()
    {
        RectTransform = SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
    }
}
