namespace Orvane.Engine.Physics;

/// <summary>The three trigger calls.</summary>
internal enum TriggerCall : byte
{
    Enter,
    Stay,
    Exit,
}
