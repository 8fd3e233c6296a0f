namespace Orvane.Engine;

/// <summary>The per-frame calls a behaviour type may override; each has its own dispatch list.</summary>
[Flags]
internal enum FrameCall
{
    None = 0,
    Update = 1 << 0,
    FixedUpdate = 1 << 1,
    LateUpdate = 1 << 2,
}
