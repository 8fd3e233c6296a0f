namespace Orvane.Engine;

/// <summary>
/// A frame participant: a system that runs at the start and at the end of every frame, at the stage it was added
/// with (<see cref="World.AddHook"/>). Each call does nothing unless the participant needs it.
/// </summary>
public interface IFrameHook
{
    /// <summary>Before the physics steps and updates of the frame.</summary>
    void BeginFrame(World world)
    {
    }

    /// <summary>After all updates and before the end-of-frame routines and destruction.</summary>
    void EndFrame(World world)
    {
    }
}
