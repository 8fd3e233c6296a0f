using System.Numerics;

namespace Orvane.Engine.UI;

/// <summary>
/// The world's UI: enabled canvases in draw order, their layout into drawn nodes, hit testing front to back
/// (higher sort order first, then later siblings over earlier ones), and the routing of the primary pointer
/// to the topmost hit: press, drag, release and click. A press that hits no UI goes to the on-screen stick.
/// </summary>
public sealed class UiSystem
{
    /// <summary>Pointer travel in pixels after which a press becomes a drag (a scroll view then takes it over).</summary>
    public const float DragThreshold = 10f;

    private static readonly Comparison<Canvas> s_byOrder = (a, b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Sequence.CompareTo(b.Sequence);

    private readonly List<Canvas> _canvases = new();
    private readonly Dictionary<Canvas, List<UiNode>> _nodes = new();
    private readonly List<IUnclaimedPressHandler> _unclaimed = new();
    private readonly World _world;
    private bool _orderDirty;
    private int _sequence;

    private IPointerPressHandler? _press;
    private IDragHandler? _drag;
    private Vector2 _pressPosition;
    private bool _dragging;
    private bool _pressTakenOver;
    private IUnclaimedPressHandler? _unclaimedTaker;

    internal UiSystem(World world)
    {
        _world = world;
    }

    /// <summary>Glyph metrics used for wrapping and fitting; the desktop sets its font's, tests keep the approximation.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = ApproximateTextMeasurer.Instance;

    /// <summary>Enabled root canvases, back to front.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortIfDirty();
            return _canvases;
        }
    }

    /// <summary>True when the pointer is over a UI element that catches hits (as of the last input pass or layout).</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>The input field that receives typed characters, if any.</summary>
    public InputField? Focused { get; private set; }

    /// <summary>Lays out every canvas now; the painter calls it before drawing.</summary>
    public void LayoutAll()
    {
        SortIfDirty();
        for (var i = 0; i < _canvases.Count; i++)
            Layout(_canvases[i]);
    }

    /// <summary>Drawn nodes of a canvas in back-to-front order, from its last layout.</summary>
    public IReadOnlyList<UiNode> NodesOf(Canvas canvas) => _nodes.TryGetValue(canvas, out var list) ? list : Array.Empty<UiNode>();

    /// <summary>The topmost graphic under a screen point that catches hits, or none.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        SortIfDirty();
        for (var c = _canvases.Count - 1; c >= 0; c--)
        {
            if (_canvases[c].SceneObject.GetComponent<GraphicRaycaster>() is { IsActiveAndEnabled: false })
                continue;
            var nodes = _nodes[_canvases[c]];
            for (var i = nodes.Count - 1; i >= 0; i--)
            {
                if (nodes[i].HitBy(screenPoint))
                    return nodes[i].Graphic;
            }
        }
        return null;
    }

    /// <summary>Lays out and routes this frame's pointer, wheel and typing. The world calls it after input is latched.</summary>
    public void ProcessInput(InputState input)
    {
        LayoutAll();
        var p = input.PointerPosition;
        var e = new PointerEventData(p, input.PointerDelta, _pressPosition);
        if (input.GetPointerButtonDown(0))
            Press(p);
        else if (input.GetPointerButton(0))
            Drag(e, input.PointerDelta);
        if (input.GetPointerButtonUp(0))
            Release(e);

        if (input.Wheel != 0f)
            FindHandler<ScrollList>(Raycast(p))?.Scroll(input.Wheel);
        if (Focused is not null)
        {
            if (!Focused.IsActiveAndEnabled)
                Focused = null;
            else
                Call(Focused, input, static (f, i) => f.ProcessTyping(i));
        }
        IsPointerOverUi = Raycast(p) is not null;
    }

    /// <summary>Moves typing focus to a field (or none), ending the edit of the one that had it.</summary>
    public void Focus(InputField? field)
    {
        if (Focused == field)
            return;
        var previous = Focused;
        Focused = field;
        if (previous is not null && !previous.IsDestroyed)
            Call(previous, 0, static (f, _) => f.EndEdit());
    }

    internal void MarkCanvasOrderDirty() => _orderDirty = true;

    internal void AddCanvas(Canvas canvas)
    {
        if (!canvas.IsRootCanvas || _canvases.Contains(canvas))
            return;
        canvas.Sequence = _sequence++;
        _canvases.Add(canvas);
        _nodes[canvas] = new List<UiNode>();
        _orderDirty = true;
    }

    internal void RemoveCanvas(Canvas canvas)
    {
        _canvases.Remove(canvas);
        _nodes.Remove(canvas);
    }

    /// <summary>Lets <paramref name="handler"/> take presses that hit no UI; the earliest added live one takes each.</summary>
    public void AddUnclaimedPressHandler(IUnclaimedPressHandler handler)
    {
        if (!_unclaimed.Contains(handler))
            _unclaimed.Add(handler);
    }

    public void RemoveUnclaimedPressHandler(IUnclaimedPressHandler handler)
    {
        _unclaimed.Remove(handler);
        if (ReferenceEquals(_unclaimedTaker, handler))
            _unclaimedTaker = null;
    }

    private void Press(Vector2 p)
    {
        _pressPosition = p;
        _dragging = false;
        _pressTakenOver = false;
        var hit = Raycast(p);
        var e = new PointerEventData(p, Vector2.Zero, p);
        if (hit is null)
        {
            Focus(null);
            _press = null;
            _drag = null;
            for (var i = 0; i < _unclaimed.Count; i++)
            {
                if (_unclaimed[i] is not Behaviour behaviour || behaviour.IsActiveAndEnabled)
                {
                    _unclaimedTaker = _unclaimed[i];
                    Call(_unclaimedTaker, p, static (s, at) => s.OnUnclaimedPress(at));
                    break;
                }
            }
            return;
        }
        _press = FindHandler<IPointerPressHandler>(hit);
        _drag = FindHandler<IDragHandler>(hit);
        if (_press is not InputField)
            Focus(null);
        if (_press is not null)
            Call(_press, e, static (h, ev) => h.OnPointerDown(ev));
    }

    private void Drag(in PointerEventData e, Vector2 delta)
    {
        if (_unclaimedTaker is not null)
            Call(_unclaimedTaker, e.Position, static (s, at) => s.OnUnclaimedDrag(at));
        if (delta == Vector2.Zero || (_press is null && _drag is null))
            return;
        if (!_dragging && Vector2.Distance(e.Position, _pressPosition) > DragThreshold)
        {
            _dragging = true;
            if (_drag is not null && !ReferenceEquals(_drag, _press) && _press is not null)
            {
                _pressTakenOver = true;
                Call(_press, e, static (h, ev) => h.OnPointerUp(ev));
            }
        }
        if (_drag is not null && (_dragging || ReferenceEquals(_drag, _press)))
            Call(_drag, e, static (h, ev) => h.OnDrag(ev));
    }

    private void Release(in PointerEventData e)
    {
        if (_unclaimedTaker is not null)
        {
            Call(_unclaimedTaker, 0, static (s, _) => s.OnUnclaimedRelease());
            _unclaimedTaker = null;
        }
        if (_press is not null && !_pressTakenOver && IsLive(_press))
        {
            Call(_press, e, static (h, ev) => h.OnPointerUp(ev));
            if (ReferenceEquals(FindHandler<IPointerPressHandler>(Raycast(e.Position)), _press))
                Call(_press, e, static (h, ev) => h.OnPointerClick(ev));
        }
        if (_drag is not null && IsLive(_drag) && (_dragging || ReferenceEquals(_drag, _press)))
            Call(_drag, e, static (h, ev) => h.OnEndDrag(ev));
        _press = null;
        _drag = null;
        _dragging = false;
    }

    /// <summary>The first live component of the type on the hit object or above it, up to its canvas.</summary>
    private static T? FindHandler<T>(Graphic? hit) where T : class
    {
        if (hit is null)
            return null;
        for (var t = hit.Transform; t is not null; t = t.Parent)
        {
            var obj = t.SceneObject;
            for (var i = 0; i < obj.ComponentCount; i++)
            {
                if (obj.ComponentAt(i) is T handler && IsLive(handler))
                    return handler;
            }
            if (t.SceneObject.GetComponent<Canvas>() is { IsRootCanvas: true })
                break;
        }
        return null;
    }

    private static bool IsLive(object handler) => handler is Behaviour { IsActiveAndEnabled: true };

    /// <summary>Runs a handler's call, reporting a fault the way component calls are reported.</summary>
    private void Call<THandler, TArg>(THandler handler, TArg arg, Action<THandler, TArg> call)
    {
        try
        {
            call(handler, arg);
        }
        catch (Exception ex)
        {
            _world.ReportException(ex, handler as Component, "UI pointer call");
        }
    }

    private void Layout(Canvas canvas)
    {
        var nodes = _nodes[canvas];
        nodes.Clear();
        var k = canvas.ScaleFactor;
        var root = RectMap.ForCanvas(canvas.CanvasSize);
        Visit(canvas.Transform, root, k, new VisitState(1f, true, false, default, false, default), nodes, isRoot: true);
    }

    /// <summary>What an element takes from the elements above it: group alpha and hits, a scroll list's clip, a mask.</summary>
    private readonly record struct VisitState(float Alpha, bool Blocks, bool Clipped, UiRect Clip, bool Masked, UiRect Mask);

    private static void Visit(Transform t, in RectMap parentMap, float k, VisitState state, List<UiNode> nodes, bool isRoot)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveInHierarchy)
            return;
        var rect = obj.GetComponent<RectTransform>();
        var map = isRoot || rect is null ? parentMap : UiLayout.ChildMap(parentMap, rect);
        var group = obj.GetComponent<CanvasGroup>();
        if (group is not null)
            state = state with { Alpha = state.Alpha * group.Alpha, Blocks = state.Blocks && group.blocksRaycasts };
        var r = map.CanvasRect();
        var screen = new UiRect(r.X * k, r.Y * k, r.Width * k, r.Height * k);
        var graphic = obj.GetComponent<Graphic>();
        var mask = obj.GetComponent<Mask>();
        var isMask = mask is not null && mask.IsActiveAndEnabled;
        if (graphic is not null && graphic.IsActiveAndEnabled && (!isMask || mask!.showMaskGraphic))
            nodes.Add(Node(graphic, screen, state));
        var scroll = obj.GetComponent<ScrollList>();
        if (scroll is not null && scroll.IsActiveAndEnabled)
            state = state with { Clip = state.Clipped ? state.Clip.Intersect(screen) : screen, Clipped = true };
        if (isMask)
            state = state with { Masked = true, Mask = screen };
        for (var i = 0; i < t.ChildCount; i++)
            Visit(t.GetChild(i), map, k, state, nodes, isRoot: false);
    }

    private static UiNode Node(Graphic graphic, UiRect screen, in VisitState state)
    {
        if (!state.Masked)
            return new UiNode(graphic, screen, state.Alpha, state.Blocks, state.Clipped, state.Clip);
        var outside = graphic.RenderMaterial is { } material && (int)material.GetFloat(Mask.StencilComparison) == Mask.StencilNotEqual;
        if (outside)
            return new UiNode(graphic, screen, state.Alpha, state.Blocks, state.Clipped, state.Clip, cut: true, cutout: state.Mask);
        // Inside a mask: shown only within it, as within a scroll list.
        var clip = state.Clipped ? state.Clip.Intersect(state.Mask) : state.Mask;
        return new UiNode(graphic, screen, state.Alpha, state.Blocks, true, clip);
    }

    private void SortIfDirty()
    {
        if (!_orderDirty)
            return;
        _canvases.Sort(s_byOrder);
        _orderDirty = false;
    }
}
