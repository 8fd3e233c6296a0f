namespace Orvane.Engine;

/// <summary>Where a behaviour stands with its first-frame call: waiting in the dispatcher's list for it, or past it.</summary>
internal enum StartStage : byte
{
    None,
    Pending,
    Started,
}
