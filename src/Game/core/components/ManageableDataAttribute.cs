namespace ORVANE;

/// <summary>Marks a data-asset class that the content tools list; nothing reads it at run time.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ManageableDataAttribute : Attribute
{
}
