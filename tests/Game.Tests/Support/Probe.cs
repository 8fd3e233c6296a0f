using Orvane.Engine;

namespace Orvane.Game.Tests.Support;

/// <summary>A target for callback bindings and listeners that records what reached it, in order.</summary>
public sealed class Probe : Behaviour
{
    public List<string> calls = new();

    public void Note(string call) => calls.Add(call);
}
