/*
 * Checks how raw input becomes per-frame state. The test feeds the world's input object as a
 * backend would, steps a frame, and reads the result through the static `Engine.Input`. The four
 * steps build on each other: press, hold with a move, release with typing and wheel, then a quiet
 * frame.
 */
using System.Numerics;
using Orvane.Engine.Tests.Support;

namespace Orvane.Engine.Tests.Input;

public sealed class InputStateTests : IDisposable
{
    private readonly TestWorld _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Down_and_up_last_one_frame_and_held_lasts_while_the_backend_says_so()
    {
        var input = _t.World.Input;
        input.SetKey(Key.Space, true);
        input.SetPointerButton(0, true);
        input.SetPointerPosition(new Vector2(10f, 20f));
        _t.Step();
        Assert.True(Engine.Input.GetKeyDown(Key.Space) && Engine.Input.GetKey(Key.Space));
        Assert.True(Engine.Input.GetMouseButtonDown(0));
        Assert.Equal(new Vector2(10f, 20f), Engine.Input.MousePosition);
        // No touch was fed in: the held pointer button counts as one.
        Assert.Equal(1, Engine.Input.TouchCount);

        input.SetPointerPosition(new Vector2(15f, 20f));
        _t.Step();
        Assert.False(Engine.Input.GetKeyDown(Key.Space));
        Assert.True(Engine.Input.GetKey(Key.Space));
        // The delta is the move between frames, 15 - 10 = 5 on X.
        Assert.Equal(new Vector2(5f, 0f), input.PointerDelta);

        input.SetKey(Key.Space, false);
        input.SetPointerButton(0, false);
        input.AddTypedCharacter('x');
        input.AddWheel(2f);
        _t.Step();
        Assert.True(Engine.Input.GetKeyUp(Key.Space));
        Assert.True(Engine.Input.GetMouseButtonUp(0));
        Assert.Equal(new[] { 'x' }, Engine.Input.InputString);
        Assert.Equal(2f, Engine.Input.MouseScrollDelta);

        // Nothing is set before this step, so it shows that key edges, typed characters and wheel
        // movement are dropped after one frame.
        _t.Step();
        Assert.False(Engine.Input.GetKeyUp(Key.Space));
        Assert.Empty(Engine.Input.InputString);
        Assert.Equal(0f, Engine.Input.MouseScrollDelta);
        Assert.Throws<ArgumentOutOfRangeException>(() => input.SetPointerButton(3, true));
    }
}
