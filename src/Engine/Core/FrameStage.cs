namespace Orvane.Engine;

/// <summary>
/// Where a frame participant runs among the others; participants of one stage run in the order they were added.
/// Begin calls run before the frame's physics steps and updates, end calls after the after-update calls, before
/// the end-of-frame routines and destruction.
/// </summary>
public enum FrameStage
{
    /// <summary>Reading the platform's keyboard, pointer and gamepad.</summary>
    Input = 0,

    /// <summary>Platform services that answer on a later frame.</summary>
    Services = 1,

    /// <summary>Sound output.</summary>
    Sound = 2,

    /// <summary>Drawing the frame: last, so it shows everything the frame did, objects destroyed in it included.</summary>
    Drawing = 3,
}
