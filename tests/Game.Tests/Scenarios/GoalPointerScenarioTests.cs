/*
 * Boots the game scene through PadDriver, puts the train at chosen places and reads the goal
 * pointer back from the live scene. Each test builds its own driver first, because Park and
 * Dispose work on that field. Park settles the view, then AssertPointsAt compares the marker and
 * its arrow with where the main camera projects the goal.
 */
using System.Numerics;
using Orvane.Content.Play;
using Orvane.Engine;
using Orvane.Engine.Drawing;
using Orvane.Engine.UI;
using ORVANE;

namespace Orvane.Game.Tests.Scenarios;

/// <summary>The arrow at the screen's edge toward the next goal, while that goal is off screen.</summary>
public sealed class GoalPointerScenarioTests : IDisposable
{
    private PadDriver _d = null!;

    public void Dispose() => _d.Dispose();

    private static GoalPointer Pointer => SceneObject.Find(GoalPointerScreen.Name)!.GetComponent<GoalPointer>()!;

    private void Park(Vector3 at)
    {
        _d.Teleport(at, 0f);
        // Teleport runs a single frame; the extra half second lets the following camera catch up
        // before anything is measured.
        _d.F.W.StepSeconds(0.5f);
    }

    /// <summary>The marker stands at the screen's edge on the side where the goal lies, its arrow turned that way.</summary>
    private static void AssertPointsAt(Vector3 goal, string name)
    {
        var pointer = Pointer;
        Assert.Equal(name, pointer.Goal);
        Assert.True(pointer.marker.SceneObject.ActiveInHierarchy);
        Assert.Equal(name, pointer.label.Value);
        var size = new Vector2(Screen.Width, Screen.Height);
        var centre = size * 0.5f;
        var viewport = Camera.Main!.WorldToViewportPoint(goal);
        // On screen means in front of the camera (Z above 0) with X and Y both between 0 and 1, so
        // the goal must miss at least one of these.
        Assert.False(viewport.Z > 0f && viewport.X is > 0f and < 1f && viewport.Y is > 0f and < 1f, $"the {name} goal is on screen at {viewport}");
        var toGoal = Vector2.Normalize(new Vector2(viewport.X, viewport.Y) * size - centre);
        var marker = pointer.marker.ScreenRect.Center;
        var toMarker = Vector2.Normalize(marker - centre);
        // A dot product above 0.9 lets the marker stray about 25 degrees from the true direction.
        Assert.True(Vector2.Dot(toGoal, toMarker) > 0.9f, $"the marker at {marker} is not on the way to the {name} goal ({toGoal})");
        // At the edge: within a fifth of the screen from one side.
        Assert.True(MathF.Min(MathF.Min(marker.X, size.X - marker.X), MathF.Min(marker.Y, size.Y - marker.Y)) < size.X * 0.2f, $"the marker at {marker} is not at an edge");
        var turn = MathF.Atan2(toGoal.Y, toGoal.X);
        // Atan2 gives an angle from minus to plus half a turn, so the rounded step can be
        // negative; adding Directions before the modulo lifts it into range. With 16 directions,
        // for example, straight down would give -4 and then 12.
        var index = ((int)MathF.Round(turn / MathF.Tau * GoalPointerScreen.Directions) + GoalPointerScreen.Directions) % GoalPointerScreen.Directions;
        var shown = Array.IndexOf(pointer.arrows, pointer.arrow.Sprite);
        var apart = Math.Abs(shown - index);
        // The steps form a ring, so the shorter way round counts: the first and the last direction
        // are one step apart.
        Assert.True(Math.Min(apart, GoalPointerScreen.Directions - apart) <= 2, $"the arrow shows direction {shown}, the goal lies at {index}");
    }

    [Fact]
    public void With_nothing_else_to_do_it_points_at_the_nearest_zombie_and_hides_while_any_is_in_view()
    {
        _d = new PadDriver();
        // At the start the first pen's zombies are in view at the top: nothing to point at.
        _d.F.W.Step();
        Assert.Null(Pointer.Goal);

        Park(new Vector3(0f, 0f, -7f));
        var from = _d.F.TrainPosition;
        // Squared distances sort in the same order as distances.
        var nearest = EnemySpawner.Enemies.Select(e => e.Transform.Position).OrderBy(p => Vector3.DistanceSquared(p, from)).First();
        AssertPointsAt(nearest, GoalPointer.ZombieGoal);

        // Four units short of that zombie it comes into view, which must clear the goal and hide
        // the marker.
        Park(nearest - new Vector3(0f, 0f, 4f));
        Assert.Null(Pointer.Goal);
        Assert.False(Pointer.marker.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_full_stack_points_at_the_bank()
    {
        _d = new PadDriver();
        // A capacity of three lets the three pieces dropped on the train fill the stack.
        PlayerController.MoneyCollector.maxCapacity = 3;
        for (var i = 0; i < 3; i++)
            CurrencyManager.Instance!.SpawnLoot(_d.F.TrainPosition);
        _d.F.W.StepSeconds(1f);
        Assert.True(PlayerController.MoneyCollector.StackIsFull);
        Park(new Vector3(7f, 0f, -7f));
        AssertPointsAt(SceneObject.FindObjectOfType<Bank>()!.Transform.Position, GoalPointer.BankGoal);
    }

    [Fact]
    public void Currency_enough_for_an_open_pad_points_at_that_pad_not_the_locked_ones()
    {
        // Saved leaves the play count at 1, where the weapon pad is open and the others are still
        // locked.
        _d = new PadDriver(PadDriver.Saved(currency: 150));
        Park(new Vector3(0f, 0f, 16f));
        AssertPointsAt(_d.WeaponPad.Transform.Position, GoalPointer.PadGoal);
    }

    [Fact]
    public void After_the_result_the_pointer_is_gone()
    {
        _d = new PadDriver();
        Park(new Vector3(0f, 0f, -7f));
        // A goal must be showing first, or the hidden marker below would prove nothing about the
        // result.
        Assert.NotNull(Pointer.Goal);
        _d.F.Controller.Result(false);
        _d.F.W.Step();
        Assert.False(Pointer.marker.SceneObject.ActiveSelf);
    }
}
