using System.Collections;
using Orvane.Engine;
using Orvane.Engine.Platform;
using Orvane.Game.Tests.Support;

namespace Orvane.Game.Tests.Services;

public sealed class PlatformStandInTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    private sealed class ReviewAsker : Behaviour
    {
        public readonly List<string> steps = new();

        /// <summary>
        /// Yielding the request suspends the routine until it is answered, so its error and result
        /// are read only afterwards. A refused request ends the routine before any launch.
        /// </summary>
        public IEnumerator Ask()
        {
            var client = new StoreReviewClient();
            var request = client.RequestReviewFlow();
            steps.Add("asked " + Time.FrameCount);
            yield return request;
            steps.Add($"answered {Time.FrameCount} {request.Error}");
            if (request.Error != StoreReviewError.None)
                yield break;
            var launch = client.LaunchReviewFlow(request.GetResult()!);
            yield return launch;
            steps.Add("launched " + Time.FrameCount);
        }
    }

    [Theory]
    [InlineData(false, "asked 1|answered 2 NoReviewAvailable")]
    [InlineData(true, "asked 1|answered 2 None|launched 3")]
    public void A_review_request_is_answered_on_a_later_frame(bool canShow, string expected)
    {
        StoreReview.Current.CanShowReview = canShow;
        var asker = new SceneObject("Asker").AddComponent<ReviewAsker>();
        // Brings the frame count to 1. The routine then runs to its first yield as soon as it is
        // started, giving "asked 1", with the answer in frame 2 and the launch finished in frame
        // 3.
        _world.Step();
        asker.StartRoutine(asker.Ask());

        _world.Step(4);

        Assert.Equal(expected, string.Join("|", asker.steps));
        Assert.Equal(1, StoreReview.Current.RequestCount);
        Assert.Equal(canShow ? 1 : 0, StoreReview.Current.LaunchCount);
    }

    [Fact]
    public void Haptics_record_what_was_played_unless_switched_off()
    {
        Haptics.Play(HapticTypes.MediumImpact, false, false);
        Haptics.HapticsEnabled = false;
        Haptics.Play(HapticTypes.Success);

        // Exactly one entry remains, because the second play came after haptics were switched off
        // and left no record.
        var played = Assert.Single(PlatformServices.Get<Haptics>().Played);
        Assert.Equal((HapticTypes.MediumImpact, false, false), (played.Type, played.DefaultToRegularVibrate, played.AllowRumble));
    }
}
