/*
 * Checks when a trail lays points, when it drops them, and how it reacts to clearing and to its
 * emitting switch. The constructor sets a 0.5 s trail with 0.1 between points, and `MoveAndStep`
 * drives it one frame at a time. Tests then read the point count and positions, where index 0 is
 * the oldest point still held.
 */
using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Tests.Support;

namespace Orvane.Engine.Tests.Drawing;

public sealed class TrailRendererTests : IDisposable
{
    /// <summary>
    /// 1/64 is exact in binary, so summed frame times carry no rounding and 0.5 s is exactly 32
    /// frames. The ageing test depends on that.
    /// </summary>
    private const float Dt = 1f / 64f;

    private readonly TestWorld _t = new();
    private readonly TrailRenderer _trail;

    public TrailRendererTests()
    {
        _trail = new SceneObject("Bullet").AddComponent<TrailRenderer>();
        _trail.Time = 0.5f;
        _trail.MinVertexDistance = 0.1f;
    }

    public void Dispose() => _t.Dispose();

    private void MoveAndStep(int frames, Vector3 perFrame)
    {
        for (var i = 0; i < frames; i++)
        {
            // The move comes before the step, so the frame sees the new position; that is why the
            // first point lies at 0.06 and not at 0.
            _trail.Transform.Position += perFrame;
            _t.Step(1, Dt);
        }
    }

    [Fact]
    public void Points_are_laid_once_the_object_moved_the_minimum_distance()
    {
        MoveAndStep(10, new Vector3(0.06f, 0f, 0f));
        // The first frame lays a point; after that every second step of 0.06 passes 0.1.
        Assert.Equal(5, _trail.PositionCount);
        for (var i = 1; i < _trail.PositionCount; i++)
            Assert.True(Vector3.Distance(_trail.GetPosition(i - 1), _trail.GetPosition(i)) >= 0.1f);
        Assert.Equal(0.06f, _trail.GetPosition(0).X, 4);
    }

    [Fact]
    public void Points_age_out_after_the_trail_time()
    {
        MoveAndStep(8, new Vector3(0f, 0f, 0.2f));
        Assert.Equal(8, _trail.PositionCount);
        // 8 + 24 frames make 32/64 s, when the first point is 31/64 s old and still inside the
        // trail time.
        _t.Step(24, Dt);
        Assert.Equal(8, _trail.PositionCount);
        // The first point was laid at 1/64 s: it goes at 0.5 s after that, the last at 8/64 + 0.5.
        _t.Step(1, Dt);
        Assert.Equal(7, _trail.PositionCount);
        // The points were laid one frame apart, so the remaining seven leave one per frame.
        _t.Step(7, Dt);
        Assert.Equal(0, _trail.PositionCount);
    }

    [Fact]
    public void Clear_empties_the_trail_and_emitting_off_lays_nothing()
    {
        MoveAndStep(5, new Vector3(0.2f, 0f, 0f));
        _trail.Clear();
        Assert.Equal(0, _trail.PositionCount);
        _trail.Emitting = false;
        MoveAndStep(5, new Vector3(0.2f, 0f, 0f));
        Assert.Equal(0, _trail.PositionCount);
        _trail.Emitting = true;
        // A jump of 50 lays a single point: the gap is not filled, and nothing from the time with
        // emitting off comes back.
        MoveAndStep(1, new Vector3(50f, 0f, 0f));
        Assert.Equal(1, _trail.PositionCount);
    }

    [Fact]
    public void A_trail_with_no_time_keeps_no_points_and_grows_past_its_first_buffer()
    {
        _trail.Time = 0f;
        MoveAndStep(3, Vector3.UnitX);
        Assert.Equal(0, _trail.PositionCount);
        _trail.Time = 10f;
        MoveAndStep(100, Vector3.UnitX);
        Assert.Equal(100, _trail.PositionCount);
        Assert.Equal(_trail.Transform.Position, _trail.GetPosition(99));
    }
}
