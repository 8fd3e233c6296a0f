namespace ORVANE;

/// <summary>The engine phase a follower runs in.</summary>
public enum UpdateType
{
    Normal = 0,
    Late = 1,
    Fixed = 2,
}
