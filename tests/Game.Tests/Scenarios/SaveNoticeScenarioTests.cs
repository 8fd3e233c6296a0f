/*
 * Locks the save file while the game starts, then checks that a notice appears, goes away again,
 * and leaves the file's text unchanged.
 */
using Orvane.Content.Play;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Game.Tests.Scenarios;

public sealed class SaveNoticeScenarioTests
{
    [Fact]
    public void A_saved_game_that_cannot_be_read_is_told_to_the_player_and_left_as_it_was()
    {
        using var f = new GameSceneFixture();
        File.WriteAllText(f.DataFile, "{ \"currency\": 500 }");
        // FileShare.None makes any other open fail although the text is valid JSON, so the lock
        // must be held before the game starts.
        using (new FileStream(f.DataFile, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            f.StartGame();
            var notice = SceneObject.Find(PlayFeedback.Name)!.Transform.Find("NoticePlate")!;
            Assert.True(notice.SceneObject.ActiveSelf);
            Assert.Contains("cannot be read", notice.Find("Notice")!.SceneObject.GetComponent<Text>()!.Value);

            // The notice goes after a while; the play goes on.
            f.W.StepSeconds(6f);
            Assert.False(notice.SceneObject.ActiveSelf);
        }
        Assert.Equal("{ \"currency\": 500 }", File.ReadAllText(f.DataFile));
    }
}
