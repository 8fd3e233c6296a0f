using Orvane.Engine.Drawing;

namespace Orvane.Engine.UI;

/// <summary>Base of drawn UI elements: a colour, and whether the element catches pointer hits.</summary>
public abstract class Graphic : Behaviour
{
    [field: Setting] public Color Color { get; set; } = Color.White;

    /// <summary>When off, the pointer passes through this element to what lies below.</summary>
    [field: Setting] public bool RaycastTarget { get; set; } = true;

    [Setting] private Material? _material;
    private Material? _renderMaterial;
    private bool _materialDirty = true;

    /// <summary>The material set for this element; none draws it the ordinary way.</summary>
    public Material? Material
    {
        get => _material;
        set
        {
            _material = value;
            SetMaterialDirty();
        }
    }

    /// <summary>
    /// The material the element is drawn with, asked for again only after <see cref="SetMaterialDirty"/> (on enabling
    /// and when the material is set), not every frame. An element that draws in a special way overrides it.
    /// </summary>
    public virtual Material? MaterialForRendering => _material;

    /// <summary>What <see cref="MaterialForRendering"/> gave at its last request.</summary>
    public Material? RenderMaterial
    {
        get
        {
            if (_materialDirty)
            {
                _renderMaterial = MaterialForRendering;
                _materialDirty = false;
            }
            return _renderMaterial;
        }
    }

    public void SetMaterialDirty() => _materialDirty = true;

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

    protected internal override void OnEnable() => SetMaterialDirty();
}
