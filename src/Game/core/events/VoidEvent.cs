/*
 * A channel without data: the parameterless Raise supplies the empty payload the base requires.
 */
namespace ORVANE;

public class VoidEvent : BaseGameEvent<Void>
{
    public void Raise() => Raise(default(Void));
}
