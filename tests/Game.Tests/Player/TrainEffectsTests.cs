/*
 * Runs the whistle, horn flame and trail components frame by frame and checks when their effects
 * start and stop. Objects with timed effects are built inactive and then switched on, so that the
 * clock starts from a known moment. Random durations are pinned by giving both ends of the range
 * the same value. The trail tests move an object with Fly and then look at the recorded points or
 * at the trail's length in time.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Audio;
using Orvane.Engine.Drawing;
using Orvane.Game.Tests.Support;
using ORVANE;

namespace Orvane.Game.Tests.Player;

public sealed class TrainEffectsTests : IDisposable
{
    private readonly GameWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void A_whistle_at_three_seconds_blows_every_three_seconds_from_its_enabling_and_counts_again_from_zero_when_re_enabled()
    {
        var obj = new SceneObject("Whistle");
        // Kept inactive while it is built, so that no component starts before the clip and the
        // duration are set.
        obj.SetActive(false);
        obj.AddComponent<ParticleSystem>().PlayOnAwake = false;
        var source = obj.AddComponent<AudioSource>();
        source.Clip = Clips.Silent("Whistle", 0.2f);
        var whistle = obj.AddComponent<TrainWhistleWithSmoke>();
        whistle.randomDurationRange = new Vector2(3f, 3f);
        obj.SetActive(true);
        // Activating the object does not switch the whistle on; it waits for someone to enable it.
        Assert.False(whistle.Enabled);

        var blows = new List<float>();
        var clock = 0f;
        // Steps the world at 60 frames a second and notes the clock whenever the source goes from
        // silent to playing. The clip lasts 0.2 s, so it has ended long before the next blow and
        // each blow is counted once.
        void Run(float seconds)
        {
            var wasPlaying = source.IsPlaying;
            for (var i = 0; i < (int)MathF.Round(seconds * 60f); i++)
            {
                _w.Step();
                clock += GameWorld.Frame;
                if (source.IsPlaying && !wasPlaying)
                    blows.Add(clock);
                wasPlaying = source.IsPlaying;
            }
        }

        // Five seconds is longer than one interval, so a whistle that counted while disabled would
        // have blown.
        Run(5f);
        Assert.Empty(blows);
        whistle.Enabled = true;
        clock = 0f;
        Run(10f);
        // Each interval is 3 s to within the frame that reaches it.
        Assert.Equal(3, blows.Count);
        // The first gap is measured from the enabling and later ones from the blow before, giving
        // blows near 3, 6 and 9 s. The half frame above one whole frame allows for rounding in the
        // summed clock.
        for (var k = 0; k < blows.Count; k++)
            Assert.InRange(blows[k] - (k > 0 ? blows[k - 1] : 0f), 3f - 1e-3f, 3f + 1.5f * GameWorld.Frame);

        // Off at 10 s, a second later on again: the count starts from nothing.
        whistle.Enabled = false;
        Run(1f);
        blows.Clear();
        whistle.Enabled = true;
        clock = 0f;
        // The last blow came at about 9 s, so a count kept from before would have 1 s on it and
        // blow after about 2 s, outside the range.
        Run(3.5f);
        Assert.InRange(Assert.Single(blows), 3f - 1e-3f, 3f + 1.5f * GameWorld.Frame);
    }

    [Fact]
    public void Horn_flames_burst_at_once_on_enabling_growing_a_tenth_apart_then_burn_two_seconds_and_stop_a_tenth_apart()
    {
        var obj = new SceneObject("Horns");
        obj.SetActive(false);
        var left = Flames(obj, "L");
        var right = Flames(obj, "R");
        var horns = obj.AddComponent<HornFlames>();
        horns.flameParticlesLeft = left;
        horns.flameParticlesRight = right;
        // Fixes the duration at 20 s, far beyond the 2.55 s this test runs, so no second burst
        // disturbs the checks.
        horns.randomDurationRange = new Vector2(20f, 20f);
        obj.SetActive(true);

        // The first pair is lit and its start scale put on at once; the others wait their turn.
        Assert.Equal(Vector3.Zero, left[0].Transform.LocalScale);
        Assert.Equal(new[] { true, false, false }, left.Select(f => f.IsEmitting));
        Assert.Equal(new[] { true, false, false }, right.Select(f => f.IsEmitting));

        // The checks fall halfway between the changes, at 0.05, 0.15 and 0.25 s, so a frame more
        // or less does not alter the result. Here the first flame is still growing from 0 to 0.3.
        _w.StepSeconds(0.05f);
        Assert.InRange(left[0].Transform.LocalScale.X, 0.01f, 0.29f);
        _w.StepSeconds(0.1f);
        Assert.Equal(new[] { true, true, false }, left.Select(f => f.IsEmitting));
        _w.StepSeconds(0.1f);
        Assert.Equal(new[] { true, true, true }, right.Select(f => f.IsEmitting));
        Assert.Equal(0.3f, left[0].Transform.LocalScale.X, 4);
        Assert.Equal(0.3f, right[0].Transform.LocalScale.Z, 4);

        // Lit until 2.3 s, then put out pair by pair.
        _w.StepSeconds(2f);
        Assert.All(left, f => Assert.True(f.IsEmitting));
        // Now at 2.35 s the first pair is out; the second follows by 2.45 s and the third by 2.55
        // s.
        _w.StepSeconds(0.1f);
        Assert.Equal(new[] { false, true, true }, left.Select(f => f.IsEmitting));
        _w.StepSeconds(0.1f);
        Assert.Equal(new[] { false, false, true }, right.Select(f => f.IsEmitting));
        _w.StepSeconds(0.1f);
        Assert.All(left.Concat(right), f => Assert.False(f.IsEmitting));
        // The last pair must have reached full size too, and going out does not shrink it.
        Assert.Equal(0.3f, left[2].Transform.LocalScale.Y, 4);
    }

    private static ParticleSystem[] Flames(SceneObject parent, string side) => Enumerable.Range(0, 3).Select(i =>
    {
        var flame = new SceneObject($"{side}{i}", parent.Transform);
        // Starts at full scale, so the zero and 0.3 seen later can only come from HornFlames.
        flame.Transform.LocalScale = Vector3.One;
        var system = flame.AddComponent<ParticleSystem>();
        system.PlayOnAwake = false;
        return system;
    }).ToArray();

    /// <summary>
    /// The case without the resetter is the control: it proves that the streak does appear in this
    /// setup, so its absence in the other case means something.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_trail_re_activated_far_away_draws_no_streak_between_its_two_places_only_with_a_resetter(bool withResetter)
    {
        var obj = new SceneObject("Shot");
        var trail = obj.AddComponent<TrailRenderer>();
        trail.Time = 0.5f;
        trail.MinVertexDistance = 0.1f;
        if (withResetter)
            obj.AddComponent<TrailResetter>();
        Fly(obj, Vector3.Zero, 10);

        obj.SetActive(false);
        _w.Step();
        // Moved while inactive, as a pooled object would be, to a place 30 units to the side.
        obj.Transform.Position = new Vector3(30f, 0f, 0f);
        obj.SetActive(true);
        Fly(obj, obj.Transform.Position, 10);

        // Points within a flight lie about 0.3 apart, while a segment joining the two flights
        // would be about 30 long. The limits of 1 and 20 separate the two clearly.
        var longest = 0f;
        for (var i = 1; i < trail.PositionCount; i++)
            longest = MathF.Max(longest, Vector3.Distance(trail.GetPosition(i - 1), trail.GetPosition(i)));
        if (withResetter)
        {
            Assert.True(longest < 1f, $"a segment of {longest} units");
            // Getting rid of the streak must not cost the trail its length: the 0.5 s set above
            // has to be back.
            Assert.Equal(0.5f, trail.Time);
        }
        else
        {
            Assert.True(longest > 20f);
        }
    }

    [Fact]
    public void A_pooled_trail_put_away_in_the_frame_it_was_taken_keeps_its_length()
    {
        var obj = new SceneObject("Shot");
        var trail = obj.AddComponent<TrailRenderer>();
        trail.Time = 0.5f;
        obj.AddComponent<TrailResetter>();
        _w.Step(2);

        // Off, on and off again without a step between them, so a reset begun by the activation is
        // cut short before a frame has passed.
        obj.SetActive(false);
        obj.SetActive(true);
        obj.SetActive(false);
        _w.Step(2);
        obj.SetActive(true);
        _w.Step(2);
        // A resetter that took an unfinished reset for the trail's real length would bring back a
        // value other than 0.5.
        Assert.Equal(0.5f, trail.Time);
    }

    /// <summary>
    /// Moves the object 0.3 along z before each step, starting at the given point itself, so 10
    /// frames cover 2.7 units. The stride is above the trail's minimum vertex distance of 0.1, so
    /// the moves leave points.
    /// </summary>
    private void Fly(SceneObject obj, Vector3 from, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            obj.Transform.Position = from + new Vector3(0f, 0f, i * 0.3f);
            _w.Step();
        }
    }
}
