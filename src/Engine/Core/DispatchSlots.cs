using System.Runtime.CompilerServices;

namespace Orvane.Engine;

/// <summary>
/// A behaviour's place in each of the three per-frame call lists, -1 where it is not listed. Held inside the
/// behaviour rather than as an array of its own, so that a behaviour is one allocation.
/// </summary>
[InlineArray(3)]
internal struct DispatchSlots
{
    private int _first;

    public static DispatchSlots None
    {
        get
        {
            var slots = new DispatchSlots();
            ((Span<int>)slots).Fill(-1);
            return slots;
        }
    }
}
