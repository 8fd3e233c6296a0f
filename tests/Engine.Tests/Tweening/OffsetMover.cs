using System.Numerics;
using Orvane.Engine.Tweening;

namespace Orvane.Engine.Tests.Tweening;

/// <summary>A component that restarts one offset tween under its own instance id, killing the previous one first.</summary>
public sealed class OffsetMover : Behaviour
{
    public Vector3 offset = new(0f, 10f, -10f);

    public void MoveTo(Vector3 target)
    {
        Tweens.Kill(InstanceId);
        Tweens.To(() => offset, v => offset = v, target, 0.5f).SetId(InstanceId);
    }
}
