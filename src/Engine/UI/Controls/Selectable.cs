namespace Orvane.Engine.UI;

/// <summary>Base of UI controls: an interactable switch and the tints of its target graphic (normal, pressed, disabled).</summary>
public abstract class Selectable : Behaviour, IPointerPressHandler
{
    /// <summary>The graphic that is tinted; the graphic on the same object when not set.</summary>
    public Graphic? targetGraphic;

    public Color normalColor = Color.White;
    public Color pressedColor = new(0.78f, 0.78f, 0.78f);
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    [field: Setting] public bool Interactable { get; set; } = true;

    /// <summary>True while a press that started on this control is held.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Interactable, enabled, and no canvas group above it forbids interaction.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled)
            return false;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var group = t.SceneObject.GetComponent<CanvasGroup>();
            if (group is not null && !group.interactable)
                return false;
        }
        return true;
    }

    protected internal override void Awake()
    {
        targetGraphic ??= SceneObject.GetComponent<Graphic>();
    }

    protected internal override void OnDisable()
    {
        IsPressed = false;
        ApplyTint();
    }

    protected internal override void LateUpdate() => ApplyTint();

    public virtual void OnPointerDown(in PointerEventData e)
    {
        IsPressed = IsInteractable();
        ApplyTint();
    }

    public virtual void OnPointerUp(in PointerEventData e)
    {
        IsPressed = false;
        ApplyTint();
    }

    public virtual void OnPointerClick(in PointerEventData e)
    {
    }

    /// <summary>Uses the control as a click would, from the keyboard or a gamepad (see <see cref="MenuNavigation"/>).</summary>
    public virtual void OnSubmit()
    {
    }

    /// <summary>Sets the target graphic's tint for the current state.</summary>
    protected void ApplyTint()
    {
        if (targetGraphic is null)
            return;
        targetGraphic.StateTint = !IsInteractable() ? disabledColor : IsPressed ? pressedColor : normalColor;
    }
}
