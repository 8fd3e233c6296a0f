namespace Orvane.Engine;

/// <summary>One point of a <see cref="Curve"/>: a value at a time with the slopes arriving at and leaving it.</summary>
[Serializable]
public struct Keyframe
{
    public float Time;
    public float Value;

    /// <summary>Slope (value per unit of time) of the segment arriving at this key; infinite makes the segment a step.</summary>
    public float InTangent;

    /// <summary>Slope of the segment leaving this key; infinite makes the segment a step.</summary>
    public float OutTangent;

    public Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f)
    {
        Time = time;
        Value = value;
        InTangent = inTangent;
        OutTangent = outTangent;
    }

    public override readonly string ToString() => $"({Time}, {Value}, in {InTangent}, out {OutTangent})";
}
