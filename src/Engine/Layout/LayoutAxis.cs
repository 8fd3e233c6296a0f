namespace Orvane.Engine.Layout;

/// <summary>The local axis a <see cref="LayoutGroup3D"/> lines its children up along.</summary>
public enum LayoutAxis
{
    X = 0,
    Y = 1,
    Z = 2,
}
