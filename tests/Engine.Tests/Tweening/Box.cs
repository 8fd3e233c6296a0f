using System.Numerics;

namespace Orvane.Engine.Tests.Tweening;

/// <summary>Values for tweens to drive through getters and setters, with the delegates made once.</summary>
public sealed class Box
{
    public float F;
    public int I;
    public Vector2 V2;
    public Vector3 V3;
    public Color C;
    public Quaternion Q = Quaternion.Identity;

    public Box()
    {
        GetF = () => F;
        SetF = v => F = v;
        GetI = () => I;
        SetI = v => I = v;
        GetV3 = () => V3;
        SetV3 = v => V3 = v;
    }

    public Func<float> GetF { get; }
    public Action<float> SetF { get; }
    public Func<int> GetI { get; }
    public Action<int> SetI { get; }
    public Func<Vector3> GetV3 { get; }
    public Action<Vector3> SetV3 { get; }
}
