namespace Orvane.Engine.UI;

/// <summary>
/// Lets a menu be used without a pointer: the arrows and Tab (Shift+Tab back) move a focus among its controls in
/// order, skipping hidden and disabled ones, and Enter or Space uses the focused one as a click would. A frame
/// drawn behind the focused control shows where the focus is. Acts only while its canvas is shown; the focus
/// starts on the first control each time the menu opens.
/// </summary>
public sealed class MenuNavigation : Behaviour
{
    /// <summary>The controls in the order the focus visits them.</summary>
    public Selectable[] controls = [];

    /// <summary>A sibling of the controls, laid behind the focused one and larger by <see cref="frameMargin"/> on each side.</summary>
    public RectTransform? focusFrame;

    public float frameMargin = 12f;

    private Canvas? _canvas;
    private Graphic? _frameGraphic;
    private int _focus = -1;
    private bool _shown;

    /// <summary>The control that Enter would use, or none while the menu is hidden or has nothing to use.</summary>
    public Selectable? Focused => _shown && _focus >= 0 ? controls[_focus] : null;

    protected internal override void Awake()
    {
        _canvas = GetComponent<Canvas>() ?? GetComponentInParent<Canvas>();
    }

    /// <summary>Moves the focus to <paramref name="control"/> if it is one of the menu's.</summary>
    public void Focus(Selectable control)
    {
        var index = Array.IndexOf(controls, control);
        if (index >= 0)
            _focus = index;
    }

    protected internal override void Update()
    {
        var shown = _canvas is not null && _canvas.Enabled;
        if (shown != _shown)
        {
            _shown = shown;
            _focus = shown ? Next(-1, 1) : -1;
            // The key that opened the menu this frame (Enter on another menu's button) is not this menu's to use.
            return;
        }
        if (!shown)
            return;
        if (_focus < 0 || !Usable(controls[_focus]))
            _focus = Next(_focus < 0 ? -1 : _focus, 1);
        var back = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
        if (Input.GetKeyDown(Key.DownArrow) || Input.GetKeyDown(Key.RightArrow) || (Input.GetKeyDown(Key.Tab) && !back))
            _focus = Next(_focus, 1);
        else if (Input.GetKeyDown(Key.UpArrow) || Input.GetKeyDown(Key.LeftArrow) || (Input.GetKeyDown(Key.Tab) && back))
            _focus = Next(_focus, -1);
        else if (_focus >= 0 && (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space)))
            controls[_focus].OnSubmit();
    }

    protected internal override void LateUpdate()
    {
        var focused = _shown && _canvas is not null && _canvas.Enabled ? Focused : null;
        // Found late: content sets the frame after adding the component.
        _frameGraphic ??= focusFrame?.GetComponent<Graphic>();
        if (_frameGraphic is not null)
            _frameGraphic.Enabled = focused is not null;
        if (focused is null || focusFrame is null)
            return;
        var target = focused.GetComponent<RectTransform>()!;
        focusFrame.AnchorMin = target.AnchorMin;
        focusFrame.AnchorMax = target.AnchorMax;
        focusFrame.Pivot = target.Pivot;
        focusFrame.AnchoredPosition = target.AnchoredPosition;
        focusFrame.SizeDelta = target.SizeDelta + new System.Numerics.Vector2(frameMargin * 2f);
    }

    /// <summary>The next usable control from <paramref name="from"/> in <paramref name="step"/>'s direction, wrapping round; -1 when none is.</summary>
    private int Next(int from, int step)
    {
        var n = controls.Length;
        for (var i = 1; i <= n; i++)
        {
            var index = ((from + step * i) % n + n) % n;
            if (Usable(controls[index]))
                return index;
        }
        return -1;
    }

    private static bool Usable(Selectable control) => control.IsInteractable();
}
