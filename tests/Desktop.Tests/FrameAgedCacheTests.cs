/*
 * Drives FrameAgedCache by hand, with EndFrame standing for the passing of a frame, to check when
 * idle entries leave and that the release callback gets each value once.
 */
using Orvane.Desktop.Rendering;

namespace Orvane.Desktop.Tests;

public sealed class FrameAgedCacheTests
{
    [Fact]
    public void What_goes_unused_is_released_once_and_what_is_used_every_frame_stays()
    {
        var released = new List<string>();
        var cache = new FrameAgedCache<string, string>(release: released.Add, keepFrames: 10);
        cache.Set("hub", "hub copy");
        cache.Set("old level", "old level copy");
        for (var frame = 0; frame < 50; frame++)
        {
            // The lookup itself counts as use and keeps the entry young; "old level" is never
            // looked up in the loop and ages out.
            Assert.True(cache.TryGet("hub", out _, out _));
            cache.EndFrame();
        }
        Assert.Equal(["old level copy"], released);
        Assert.False(cache.TryGet("old level", out _, out _));
        Assert.True(cache.TryGet("hub", out var value, out _));
        Assert.Equal("hub copy", value);

        cache.Clear();
        // Clear releases what is still held, and the value released earlier does not come a second
        // time.
        Assert.Equal(["old level copy", "hub copy"], released);
        Assert.Equal(0, cache.Count);
    }

    /// <summary>
    /// With a keeping time of 10, an entry idle for exactly 10 frames is still there and one idle
    /// for 16 is gone; the frames between are left open.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(10, true)]
    [InlineData(16, false)]
    public void An_entry_is_kept_through_its_keeping_time_and_not_much_past_it(int idleFrames, bool kept)
    {
        var cache = new FrameAgedCache<string, int>(keepFrames: 10);
        cache.Set("texture", 7, version: 3);
        for (var frame = 0; frame < idleFrames; frame++)
            cache.EndFrame();
        Assert.Equal(kept, cache.TryGet("texture", out var value, out var version));
        if (kept)
            Assert.Equal((7, 3), (value, version));
    }
}
