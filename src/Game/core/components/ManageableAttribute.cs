namespace ORVANE;

/// <summary>A marker kept for the content tools; it marks nothing today.</summary>
[AttributeUsage(AttributeTargets.All)]
public sealed class ManageableAttribute : Attribute
{
}
