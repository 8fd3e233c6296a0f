using System.Numerics;
using Orvane.Engine.Tweening;
using Orvane.Engine.UI;

namespace ORVANE;

/// <summary>One toast: waits, rises and fades, then goes back to the alert pool.</summary>
public sealed class Alert : CachedComponent
{
    private CanvasGroup _cg = null!;
    private Text _alertText = null!;
    private float _lifeTime = 1f;
    private float _delay = 0.5f;
    private Vector3 _startPos;

    protected override void Awake()
    {
        base.Awake();
        _startPos = CachedTransform.LocalPosition;
        _cg = GetComponent<CanvasGroup>()!;
        _alertText = GetComponentInChildren<Text>(true)!;
    }

    public string Message => _alertText.Value;

    public void DoAnimation(string message, float lifeTime, float delay)
    {
        _lifeTime = lifeTime;
        _delay = delay;
        _alertText.Value = message;
        CachedTransform.LocalPosition = _startPos;
        _cg.Alpha = 1f;
        CachedSceneObject.SetActive(true);
        var manager = AlertManager.Instance!;
        Tweens.Sequence()
            .AppendInterval(_delay)
            .Append(CachedTransform.MoveY(CachedTransform.Position.Y + 100f, _lifeTime))
            .Join(Tweens.To(() => _cg.Alpha, a => _cg.Alpha = a, 0f, _lifeTime).SetTarget(_cg))
            .AppendCallback(() => manager.AlertPool.GiveBack(this))
            // Read at the pace of real time, over a paused play too (a toast reports what a menu did).
            .SetIndependent();
    }
}
