using ORVANE;

namespace Orvane.Game.Tests.Support;

/// <summary>Hands every line raised on a string channel to a callback.</summary>
public sealed class ProblemListener(Action<string> onRaised) : IGameEventListener<string>
{
    public void OnEventRaised(string item) => onRaised(item);
}
