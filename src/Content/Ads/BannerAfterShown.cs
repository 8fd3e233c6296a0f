using Orvane.Engine;
using Orvane.Engine.UI;
using ORVANE;

namespace Orvane.Content.Ads;

/// <summary>
/// Brings the banner up a while after its screen shows, so that it hides nothing of the screen's opening (the
/// victory's coins scatter down to the bottom edge before they gather). A screen hidden in the meantime shows none.
/// </summary>
public sealed class BannerAfterShown : Behaviour
{
    public AdViewer? viewer;

    /// <summary>Seconds of unscaled time from the screen's showing to the banner's.</summary>
    public float delay;

    private Canvas _canvas = null!;
    private float _left = -1f;

    protected override void Awake() => _canvas = GetComponent<Canvas>()!;

    /// <summary>Bound to the screen's showing.</summary>
    public void OnShown() => _left = delay;

    protected override void Update()
    {
        if (_left < 0f)
            return;
        if (!_canvas.Enabled)
        {
            _left = -1f;
            return;
        }
        _left -= Time.UnscaledDeltaTime;
        if (_left > 0f)
            return;
        _left = -1f;
        viewer!.ToggleBanner(true);
    }
}
