using Orvane.Engine;
using Orvane.Engine.Tweening;
using Orvane.Engine.UI;

namespace ORVANE;

/// <summary>Slides the result screen's first two pieces in to their places, overshooting and settling back.</summary>
public class ResultPanel : Behaviour
{
    public float delay = 1f;
    public RectTransform[] imgs = Array.Empty<RectTransform>();

    protected override void Start()
    {
        imgs[0].Transform.LocalMoveX(0f, 1f).SetDelay(delay).SetEase(Ease.OutBack);
        imgs[1].Transform.LocalMoveX(0f, 1f).SetDelay(delay).SetEase(Ease.OutBack);
    }
}
