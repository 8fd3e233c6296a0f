namespace Orvane.Engine.Drawing;

/// <summary>A value that is either a constant or drawn at random between two bounds each time it is used.</summary>
[Serializable]
public struct MinMaxFloat
{
    public float Min;
    public float Max;

    public MinMaxFloat(float constant)
    {
        Min = constant;
        Max = constant;
    }

    public MinMaxFloat(float min, float max)
    {
        Min = min;
        Max = max;
    }

    public readonly bool IsConstant => Min == Max;

    /// <summary>The constant, or the middle of the two bounds.</summary>
    public readonly float Average => (Min + Max) * 0.5f;

    public readonly float Evaluate(RandomSource random) => IsConstant ? Min : random.Range(Min, Max);

    public static implicit operator MinMaxFloat(float constant) => new(constant);

    public override readonly string ToString() => IsConstant ? $"{Min}" : $"{Min}..{Max}";
}
