namespace Orvane.Engine;

/// <summary>Makes the Update call of a dispatch pass.</summary>
internal readonly struct UpdateCaller : IFrameCaller
{
    public static string Name => nameof(Behaviour.Update);

    public static void Invoke(Behaviour behaviour) => behaviour.Update();
}
