using System.Runtime.CompilerServices;

namespace Orvane.Engine;

/// <summary>
/// A value that every world holds for itself, as a thread-static field is held per thread: the way a static entry
/// point keeps state without sharing it between worlds. Kept in a static read-only field; in each world the value
/// starts as the initial one (made on the world's first read) or the type's default.
/// </summary>
public sealed class WorldLocal<T>
{
    private readonly int _slot = WorldLocals.NewSlot();
    private readonly Func<T>? _initial;

    public WorldLocal(Func<T>? initial = null)
    {
        _initial = initial;
    }

    /// <summary>The current world's value.</summary>
    public T Value
    {
        get => CellIn(World.Current).Value;
        set => CellIn(World.Current).Value = value;
    }

    /// <summary>The value <paramref name="world"/> holds.</summary>
    public T In(World world) => CellIn(world).Value;

    /// <summary>Sets the value <paramref name="world"/> holds.</summary>
    public void Set(World world, T value) => CellIn(world).Value = value;

    private WorldLocalCell<T> CellIn(World world)
    {
        var cell = world.Locals.Find(_slot);
        // The slot is this instance's alone, so whatever it holds is a cell of this T.
        if (cell is not null)
            return Unsafe.As<WorldLocalCell<T>>(cell);
        var made = new WorldLocalCell<T>(_initial is null ? default! : _initial());
        world.Locals.Store(_slot, made);
        return made;
    }
}
