namespace ORVANE;

/// <summary>Physics layer masks, one bit per layer number (layer 3 has no entry).</summary>
[Flags]
public enum Layers
{
    Nothing = 0,
    Everything = -1,
    Default = 1 << 0,
    TransparentFX = 1 << 1,
    IgnoreRaycast = 1 << 2,
    Water = 1 << 4,
    UI = 1 << 5,
    Zombie = 1 << 6,
    Ground = 1 << 7,
    Wall = 1 << 8,
    Bullet = 1 << 9,
}
