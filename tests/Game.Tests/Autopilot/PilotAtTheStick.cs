using System.Numerics;
using Orvane.Autopilot;
using Orvane.Engine;
using ORVANE;

namespace Orvane.Game.Tests.Autopilot;

/// <summary>
/// Puts a pilot policy at the stick, as the machine player does while the train can drive, so a test can read
/// what it is doing. A shadow pilot, when given, is asked for its stick on the same frames: both read the same
/// scene, so any difference comes from what they carry themselves.
/// </summary>
public sealed class PilotAtTheStick(World world) : IInputSeam
{
    private PilotPolicy? _shadow;

    public PilotPolicy Driver { get; private set; } = new();

    /// <summary>While set, the pilot decides as ever but its stick is not passed on: to the pilot the train is caught.</summary>
    public bool Held { get; set; }

    /// <summary>Frames the pilot steered in since it was put at the stick.</summary>
    public int Steered { get; private set; }

    /// <summary>The first frame on which the shadow wanted another stick, or none.</summary>
    public string? FirstDifference { get; private set; }

    public void Seat(PilotPolicy driver, PilotPolicy? shadow = null)
    {
        Driver = driver;
        _shadow = shadow;
        Steered = 0;
        FirstDifference = null;
    }

    public void BeforeLatch(InputState input)
    {
        var train = PlayerController.Instance;
        if (!train.Exists() || !train.IsActiveAndEnabled || !train.CanMove || GameController.IsGameOver)
        {
            input.SetGamepad(true, Vector2.Zero);
            return;
        }
        var dt = world.Time.UnscaledDeltaTime;
        var stick = Driver.Steer(train, dt);
        Steered++;
        if (_shadow?.Steer(train, dt) is { } other && stick != other && FirstDifference is null)
            FirstDifference = $"frame {Steered}: {stick} ({Driver.Doing}) against {other} ({_shadow.Doing})";
        input.SetGamepad(true, Held ? Vector2.Zero : stick);
    }
}
