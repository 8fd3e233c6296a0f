namespace ORVANE;

/// <summary>The joystick's axis names.</summary>
public static class Axis
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
}
