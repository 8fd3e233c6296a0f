namespace ORVANE;

/// <summary>The values a saved number may take; one outside them is damage and takes its new-game value on load.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SavedRangeAttribute : Attribute
{
    public SavedRangeAttribute(double min, double max = double.MaxValue)
    {
        Min = min;
        Max = max;
    }

    public double Min { get; }

    public double Max { get; }
}
