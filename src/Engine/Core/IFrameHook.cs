namespace Orvane.Engine;

/// <summary>A system that runs at the start and at the end of every frame (input before updates; drawing and sound after).</summary>
public interface IFrameHook
{
    /// <summary>Before the physics steps and updates of the frame.</summary>
    void BeginFrame(World world);

    /// <summary>After all updates and before the end-of-frame routines and destruction.</summary>
    void EndFrame(World world);
}
