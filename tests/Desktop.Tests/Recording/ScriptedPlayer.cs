using System.Numerics;
using Orvane.Engine;

namespace Orvane.Desktop.Tests.Recording;

/// <summary>A player as a window would deliver one: drags the on-screen stick round in turns, taps keys, scrolls and types now and then.</summary>
public sealed class ScriptedPlayer : IInputSeam
{
    private static readonly Vector2 StickOrigin = new(270f, 300f);
    private int _frame;

    public void BeforeLatch(InputState input)
    {
        _frame++;
        var f = _frame;
        input.SetPointerButton(0, f >= 80 && f % 400 < 330);
        var angle = f * 0.013f;
        input.SetPointerPosition(StickOrigin + new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * (f % 400 < 90 ? 0f : 180f));
        input.SetKey(Key.D, f % 500 > 420);
        if (f % 97 == 0)
            input.AddWheel(1f);
        if (f % 211 == 0)
            input.AddTypedCharacter('x');
    }
}
