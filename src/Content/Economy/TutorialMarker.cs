using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Tweening;

namespace Orvane.Content.Economy;

/// <summary>Bobs its object up and down while it is shown, so the arrow over a goal catches the eye.</summary>
public sealed class TutorialMarker : Behaviour
{
    public float height = 0.4f;
    public float period = 0.6f;

    private Vector3 _rest;

    protected override void Awake() => _rest = Transform.LocalPosition;

    protected override void OnEnable()
    {
        Transform.LocalPosition = _rest;
        Transform.LocalMoveY(_rest.Y + height, period).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable() => Transform.KillTweens();
}
