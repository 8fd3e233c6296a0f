namespace Orvane.Engine;

/// <summary>Makes the LateUpdate call of a dispatch pass.</summary>
internal readonly struct LateUpdateCaller : IFrameCaller
{
    public static string Name => nameof(Behaviour.LateUpdate);

    public static void Invoke(Behaviour behaviour) => behaviour.LateUpdate();
}
