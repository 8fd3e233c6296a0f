using Orvane.Engine;
using Orvane.Engine.Events;
using Orvane.Engine.UI;

namespace ORVANE;

/// <summary>Calls its listeners each time its canvas is shown (enabled after being hidden), as a screen's opening effects need.</summary>
public class CanvasShown : Behaviour
{
    public CallbackList onShown = new();

    private Canvas _canvas = null!;
    private bool _shown;

    protected override void Awake() => _canvas = GetComponent<Canvas>()!;

    protected override void LateUpdate()
    {
        var shown = _canvas.Enabled;
        if (shown == _shown)
            return;
        _shown = shown;
        if (shown)
            onShown.Invoke();
    }
}
