namespace Orvane.Engine.Animation;

/// <summary>
/// Sets a part's pose at a point of a clip. <paramref name="pose"/> arrives as the part's rest pose (as it was when
/// first animated); <paramref name="normalizedTime"/> runs 0..1 over the clip.
/// </summary>
public delegate void PoseFunction(float normalizedTime, ref LocalPose pose);
