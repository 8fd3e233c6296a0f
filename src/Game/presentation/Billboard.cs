using Orvane.Engine;

namespace ORVANE;

/// <summary>Turns after each frame's moves to face the way the main camera looks.</summary>
public class Billboard : Behaviour
{
    private Transform _transform = null!;
    private Transform? _camera;

    protected override void Awake()
    {
        _transform = Transform;
        _camera = Helper.Camera?.Transform;
    }

    protected override void LateUpdate()
    {
        if (_camera is null)
            return;
        _transform.LookAt(_transform.Position + _camera.Forward);
    }
}
