namespace Orvane.Engine.Tweening;

/// <summary>Where in the frame a tween advances.</summary>
public enum TweenUpdate
{
    Normal,
    Late,
    Fixed,
}
