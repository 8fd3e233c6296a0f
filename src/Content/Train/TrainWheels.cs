using System.Numerics;
using Orvane.Engine;

namespace Orvane.Content.Train;

/// <summary>
/// Rolls the locomotive's axles by the ground it covers: the turn follows the real speed (easing up, coasting
/// down, backing, scripted moves) and stops when the train does. The chuff of the moving state is the animator's.
/// </summary>
public sealed class TrainWheels : Behaviour
{
    /// <summary>Rolling radius of the wheels in world units.</summary>
    public float wheelRadius = 0.42f;

    public Transform[] axles = Array.Empty<Transform>();

    private Vector3 _lastPosition;
    private float _angle;

    /// <summary>The axles' turn in degrees, 0..360, positive rolling forward.</summary>
    public float Angle => _angle;

    protected override void OnEnable() => _lastPosition = Transform.Position;

    protected override void Update()
    {
        var position = Transform.Position;
        var travelled = Vector3.Dot(position - _lastPosition, Transform.Forward);
        _lastPosition = position;
        if (travelled == 0f || wheelRadius <= 0f)
            return;
        _angle = Mathx.Repeat(_angle + travelled / wheelRadius * Mathx.Rad2Deg, 360f);
        var spin = Rotations.Euler(_angle, 0f, 0f);
        for (var i = 0; i < axles.Length; i++)
            axles[i].LocalRotation = spin;
    }
}
