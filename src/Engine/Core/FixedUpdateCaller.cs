namespace Orvane.Engine;

/// <summary>Makes the FixedUpdate call of a dispatch pass.</summary>
internal readonly struct FixedUpdateCaller : IFrameCaller
{
    public static string Name => nameof(Behaviour.FixedUpdate);

    public static void Invoke(Behaviour behaviour) => behaviour.FixedUpdate();
}
