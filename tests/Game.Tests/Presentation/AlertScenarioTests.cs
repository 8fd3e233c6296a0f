/*
 * Runs toast messages through a started game and checks their canvas, their rise and fade, and
 * their return to the pool. The constructor starts the game, a test raises toasts with
 * Notification, whose arguments are text, duration and delay, and then steps the simulated clock.
 * Toasts finds a shown Alert by its text, and the helpers read its height and alpha. xUnit builds
 * a new instance of the class for each test, so no fixture is shared between them.
 */
using Orvane.Content.Play;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Game.Tests.Scenarios;
using Orvane.Game.Tests.Support;
using ORVANE;

namespace Orvane.Game.Tests.Presentation;

public sealed class AlertScenarioTests : IDisposable
{
    private readonly GameSceneFixture _f = new();

    public AlertScenarioTests() => _f.StartGame();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Read from Instance at each use and not kept, so a test that restarts the level talks to the
    /// manager that is current afterwards.
    /// </summary>
    private static AlertManager Manager => AlertManager.Instance!;

    private static float StartY => AlertTemplate.StartPosition.Y;

    private static float Y(Alert alert) => alert.Transform.LocalPosition.Y;

    private static float Alpha(Alert alert) => alert.GetComponent<CanvasGroup>()!.Alpha;

    [Fact]
    public void The_first_toast_builds_an_expanding_overlay_canvas_on_the_ui_layer()
    {
        // The canvas must be absent before the first toast, which proves that Notification builds
        // it on demand.
        Assert.Null(Manager.GetComponent<Canvas>());
        Manager.Notification("hello", 1f, 0.5f);
        var canvas = Manager.GetComponent<Canvas>()!;
        Assert.True(canvas.IsRootCanvas);
        Assert.Equal(5, Manager.SceneObject.Layer);
        Assert.NotNull(Manager.GetComponent<GraphicRaycaster>());
        var scaler = Manager.GetComponent<CanvasScaler>()!;
        Assert.Equal(ScreenMatchMode.Expand, scaler.screenMatchMode);
        Assert.Equal(new System.Numerics.Vector2(1080f, 1920f), scaler.referenceResolution);
        Assert.Contains(canvas, _f.W.World.Ui.Canvases);
    }

    [Fact]
    public void Two_toasts_in_one_frame_rise_and_fade_each_on_its_own_clock()
    {
        Manager.Notification("late", 1f, 0.5f);
        Manager.Notification("early", 2f, 0f);
        var late = Toasts.Showing("late");
        var early = Toasts.Showing("early");
        Assert.NotSame(late, early);

        // At 0.4 s the late toast is still inside its 0.5 s delay, while the early one is a fifth
        // of the way through its 2 s.
        _f.W.StepSeconds(0.4f);
        Assert.Equal(StartY, Y(late), 3);
        Assert.Equal(1f, Alpha(late));
        Assert.True(Y(early) > StartY + 10f);
        Assert.InRange(Alpha(early), 0.1f, 0.95f);

        // The late one is done and pooled while the early one still fades.
        _f.W.StepSeconds(1.2f);
        Assert.False(late.SceneObject.ActiveSelf);
        Assert.True(early.SceneObject.ActiveSelf);
        Assert.InRange(Alpha(early), 0.01f, 0.9f);
        Assert.Equal(1, Manager.AlertPool.CountIdle);

        // This brings the total to 2.1 s, just past the early toast's end at 2 s; the late one
        // ended at 0.5 + 1 = 1.5 s.
        _f.W.StepSeconds(0.5f);
        Assert.False(early.SceneObject.ActiveSelf);
        Assert.Equal(2, Manager.AlertPool.CountIdle);

        // A reused toast starts again from its place, fully shown.
        Manager.Notification("again", 1f, 0.5f);
        var again = Toasts.Showing("again");
        Assert.True(again == late || again == early);
        Assert.Equal(2, Manager.AlertPool.CountAll);
        Assert.Equal(StartY, Y(again), 3);
        Assert.Equal(1f, Alpha(again));
    }

    [Fact]
    public void A_toast_with_delay_1_and_duration_2_waits_then_rises_100_while_fading_and_goes_back_to_the_pool()
    {
        Manager.Notification("wait", 2f, 1f);
        var alert = Toasts.Showing("wait");

        _f.W.StepSeconds(0.95f);
        Assert.Equal(StartY, Y(alert), 3);
        Assert.Equal(1f, Alpha(alert));

        _f.W.StepSeconds(1.05f);
        Assert.InRange(Y(alert), StartY + 40f, StartY + 90f);
        Assert.InRange(Alpha(alert), 0.1f, 0.9f);

        // Now 2.92 s have passed, 96% of the way through the rise. A linear rise would stand at
        // 96, so matching 100 to the whole unit needs a curve that slows towards its end.
        _f.W.StepSeconds(0.92f);
        Assert.Equal(StartY + 100f, Y(alert), 0);
        Assert.True(Alpha(alert) < 0.1f);
        Assert.True(alert.SceneObject.ActiveSelf);

        _f.W.StepSeconds(0.1f);
        Assert.False(alert.SceneObject.ActiveSelf);
        Assert.Equal(1, Manager.AlertPool.CountIdle);
    }

    [Fact]
    public void A_toast_still_showing_when_the_level_restarts_goes_with_the_old_scene()
    {
        Manager.Notification("leaving", 2f, 1f);
        _f.W.StepSeconds(0.5f);
        LevelManager.Instance!.RestartLevel();
        // Longer than the 2.5 s the first toast had left, and time for the restart to finish
        // before the next one is raised.
        _f.W.StepSeconds(4f);
        Manager.Notification("arrived", 1f, 0.5f);
        Assert.Equal(new[] { "arrived" }, Toasts.Shown());
    }
}
