namespace Orvane.Engine;

/// <summary>The one-off calls the dispatcher makes on a component.</summary>
internal enum LifecycleCall
{
    Awake,
    Enable,
    Disable,
    Destroy,
    Start,
}
