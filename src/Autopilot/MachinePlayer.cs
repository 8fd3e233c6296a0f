using System.Numerics;
using Orvane.Content.Play;
using Orvane.Engine;
using Orvane.Engine.Scenes;
using Orvane.Engine.UI;
using ORVANE;

namespace Orvane.Autopilot;

/// <summary>
/// A machine player. It acts only through the input a player has: the stick (written as the gamepad's left
/// stick) and pointer presses on the result screen's buttons, set at the frame's input latch, so a recording of
/// its play replays like any other. It reads the scene to decide: where the train, zombies, bills, bank, pads
/// and fences are.
/// <para>
/// On a result screen it waits until the screen has settled and presses its button; while the train can drive
/// it follows <see cref="PilotPolicy"/>; otherwise it leaves the stick at rest.
/// </para>
/// </summary>
public sealed class MachinePlayer : IInputSeam
{
    /// <summary>Seconds a result screen is shown before the pilot presses its button (its parts slide in first).</summary>
    public const float ScreenSettleSeconds = 1.2f;

    private readonly World _world;
    private readonly PilotPolicy _policy;
    private Scene? _scene;
    private float _screenShownFor;
    private bool _pressing;
    private bool _pressed;
    private Vector2 _pressPoint;

    public MachinePlayer(World world, PilotBuys buys = PilotBuys.All)
    {
        _world = world;
        _policy = new PilotPolicy(buys);
    }

    /// <summary>Result-screen buttons pressed so far.</summary>
    public int ButtonPresses { get; private set; }

    public void BeforeLatch(InputState input)
    {
        var dt = _world.Time.UnscaledDeltaTime;
        if (_world.Scenes.ActiveScene != _scene)
        {
            _scene = _world.Scenes.ActiveScene;
            _screenShownFor = 0f;
            _pressed = false;
            _policy.NewScene();
        }

        var screen = ShownResultScreen();
        if (screen is not null)
        {
            input.SetGamepad(true, Vector2.Zero);
            _screenShownFor += dt;
            PressWhenSettled(input, screen);
            return;
        }
        _screenShownFor = 0f;
        if (_pressing)
            Release(input);

        var train = PlayerController.Instance;
        if (!train.Exists() || !train.IsActiveAndEnabled || !train.CanMove || GameController.IsGameOver)
        {
            input.SetGamepad(true, Vector2.Zero);
            return;
        }
        input.SetGamepad(true, _policy.Steer(train, dt));
    }

    private static Canvas? ShownResultScreen()
    {
        var controller = Manager.GameController;
        if (!controller.Exists())
            return null;
        if (controller!.victoryPanel is { Enabled: true } victory)
            return victory;
        if (controller.gameOverPanel is { Enabled: true } gameOver)
            return gameOver;
        return null;
    }

    /// <summary>A press on the button's middle in one frame and the release in the next: a click.</summary>
    private void PressWhenSettled(InputState input, Canvas screen)
    {
        if (_pressing)
        {
            Release(input);
            _pressed = true;
            ButtonPresses++;
            return;
        }
        if (_pressed || _screenShownFor < ScreenSettleSeconds)
            return;
        var button = ResultScreens.RestartButton(screen);
        if (!button.IsInteractable())
            return;
        _pressPoint = button.GetComponent<RectTransform>()!.ScreenRect.Center;
        input.SetPointerPosition(_pressPoint);
        input.SetPointerButton(0, true);
        _pressing = true;
    }

    /// <summary>Lets go where it pressed: in the window the mouse may have written another point since.</summary>
    private void Release(InputState input)
    {
        input.SetPointerPosition(_pressPoint);
        input.SetPointerButton(0, false);
        _pressing = false;
    }
}
