namespace Orvane.Engine;

/// <summary>
/// Marks a non-public field as an editor setting: copied when its object is instantiated.
/// Public instance fields are settings without the mark.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SettingAttribute : Attribute;

/// <summary>Marks a public field as run-time state that a copy does not take over.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RuntimeOnlyAttribute : Attribute;
