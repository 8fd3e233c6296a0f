namespace Orvane.Engine;

/// <summary>One world's value of a <see cref="WorldLocal{T}"/>.</summary>
internal sealed class WorldLocalCell<T>
{
    public T Value;

    public WorldLocalCell(T value)
    {
        Value = value;
    }
}
