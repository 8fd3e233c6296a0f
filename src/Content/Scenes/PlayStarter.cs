using Orvane.Engine;
using ORVANE;

namespace Orvane.Content.Scenes;

/// <summary>Starts play on the scene's first frame: reports the level start and switches the camera follower on.</summary>
public sealed class PlayStarter : Behaviour
{
    public GameController? controller;

    protected override void Start()
    {
        controller?.StartGame();
        if (Manager.CameraFollow is { } follow)
        {
            follow.Enabled = true;
            follow.Follow();
        }
    }
}
