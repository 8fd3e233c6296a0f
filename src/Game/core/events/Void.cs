namespace ORVANE;

/// <summary>The payload of channels and lists that carry nothing.</summary>
[Serializable]
public readonly struct Void
{
}
