namespace Orvane.Engine.Tests.Tweening;

/// <summary>Notes a box's value in each update phase, to show which phase a tween wrote in.</summary>
public sealed class PhaseProbe : Behaviour
{
    public Box? box;
    public readonly List<float> inUpdate = new();
    public readonly List<float> inLateUpdate = new();
    public readonly List<float> inFixedUpdate = new();

    protected override void Update() => inUpdate.Add(box!.F);

    protected override void LateUpdate() => inLateUpdate.Add(box!.F);

    protected override void FixedUpdate() => inFixedUpdate.Add(box!.F);
}
