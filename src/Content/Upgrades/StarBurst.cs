using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Tweening;
using Orvane.Engine.UI;

namespace Orvane.Content.Upgrades;

/// <summary>Each time it is shown its child stars fly out from the centre to where they were laid out, growing as they go.</summary>
public sealed class StarBurst : Behaviour
{
    private const float Seconds = 0.6f;

    private Vector2[] _ends = [];

    protected override void Awake()
    {
        _ends = new Vector2[Transform.ChildCount];
        for (var i = 0; i < _ends.Length; i++)
            _ends[i] = Transform.GetChild(i).SceneObject.GetComponent<RectTransform>()!.AnchoredPosition;
    }

    protected override void OnEnable()
    {
        for (var i = 0; i < _ends.Length; i++)
        {
            var star = Transform.GetChild(i);
            var rect = star.SceneObject.GetComponent<RectTransform>()!;
            rect.AnchoredPosition = Vector2.Zero;
            star.LocalScale = Vector3.Zero;
            Tweens.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, _ends[i], Seconds).SetEase(Ease.OutBack);
            Tweens.To(() => star.LocalScale, s => star.LocalScale = s, Vector3.One, Seconds).SetEase(Ease.OutBack);
        }
    }
}
