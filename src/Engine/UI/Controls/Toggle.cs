using Orvane.Engine.Events;

namespace Orvane.Engine.UI;

/// <summary>An on/off control: a click flips it, the checkmark graphic shows while on, and the change is announced.</summary>
public sealed class Toggle : Selectable
{
    [Setting] private bool _isOn;

    /// <summary>Shown while on, hidden while off.</summary>
    public Graphic? graphic;

    public CallbackList<bool> onValueChanged = new();

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    protected internal override void OnEnable() => ShowCheckmark();

    public override void OnPointerClick(in PointerEventData e) => OnSubmit();

    public override void OnSubmit()
    {
        if (IsInteractable())
            IsOn = !_isOn;
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
            return;
        _isOn = value;
        ShowCheckmark();
        if (notify)
            onValueChanged.Invoke(value);
    }

    private void ShowCheckmark()
    {
        if (graphic is not null)
            graphic.Enabled = _isOn;
    }
}
