using Orvane.Engine.Events;

namespace Orvane.Engine.UI;

/// <summary>A control that raises <see cref="onClick"/> when pressed and released over it while interactable.</summary>
public sealed class Button : Selectable
{
    public CallbackList onClick = new();

    public override void OnPointerClick(in PointerEventData e) => OnSubmit();

    public override void OnSubmit()
    {
        if (IsInteractable())
            onClick.Invoke();
    }
}
