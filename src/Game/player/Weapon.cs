using Orvane.Engine;

namespace ORVANE.Player;

/// <summary>Any weapon mounted on the train; it works whenever its object is active.</summary>
public abstract class Weapon : Behaviour
{
}
