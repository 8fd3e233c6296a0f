namespace Orvane.Game.Tests.Support;

/// <summary>A static operation to be called by name.</summary>
public static class InvokeTarget
{
    public static int invoked;

    public static void CountCall() => invoked++;
}
