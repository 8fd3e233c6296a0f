namespace Orvane.Engine.Tweening;

/// <summary>The type of value a tween writes; every kind is carried in a Vector4 (ints also exactly).</summary>
internal enum TweenValueKind
{
    None,
    Float,
    Int,
    Vector2,
    Vector3,
    Color,
    Quaternion,
}
