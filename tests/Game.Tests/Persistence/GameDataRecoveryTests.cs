/*
 * Writes a player data file with a chosen kind of damage into a test world's folder, starts a
 * level on it and checks what the game received, logged and left on disk. StartLevel is the path
 * shared by the tests that go through a scene: it builds a DataPersistenceManager, a listener that
 * fills _problems and a SavedState whose received data is then compared. The file has to be on
 * disk before StartLevel runs. Damage falls into three groups: members that can be reset one by
 * one, damage whose copy cannot be set aside, and files that cannot be read. In the last two
 * groups the file must stay as it was, even after SaveGame.
 */
using System.Diagnostics;
using System.Text.Json;
using Orvane.Engine;
using Orvane.Engine.Diagnostics;
using Orvane.Game.Tests.Support;
using ORVANE;

namespace Orvane.Game.Tests.Persistence;

/// <summary>Damaged and unreadable game data files on disk, read by the real manager in a level.</summary>
public sealed class GameDataRecoveryTests : IDisposable
{
    /// <summary>
    /// StartLevel hands this same name to the manager, so the file a test writes at FilePath is the
    /// one the manager loads.
    /// </summary>
    private const string FileName = "PlayerData.spider";

    // A saved game with every member away from its new-game value, so a reset shows.
    private const string Saved = """
        {
          "currency": 55,
          "tutorialIndex": 3,
          "waveIndex": 4,
          "weaponData": "0|true,1|true,2|false,3|false,4|false,5|false",
          "gamePlayCount": 6,
          "maxEnergyData": { "level": 2, "amount": 140.0, "price": 80 },
          "maxSpeedData": { "level": 1, "amount": 12.0, "price": 0 },
          "weaponUpgradeData": { "level": 1, "amount": 0.0, "price": 30 },
          "gateUpgradeData": { "level": 1, "amount": 0.0, "price": -1 }
        }
        """;

    /// <summary>
    /// System.Text.Json skips public fields unless told otherwise. Without this option, whatever
    /// GameData keeps in fields would drop out of both sides of a comparison and a lost value would
    /// pass unseen.
    /// </summary>
    private static readonly JsonSerializerOptions Fields = new() { IncludeFields = true };

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every row of a theory gets
    /// its own world, log and problem list.
    /// </summary>
    private readonly GameWorld _world = new();
    /// <summary>
    /// Filled by the listener that StartLevel registers. It is not emptied between two starts in
    /// one test, so its count covers the whole test.
    /// </summary>
    private readonly List<string> _problems = new();

    public void Dispose() => _world.Dispose();

    private string FilePath => Path.Combine(_world.Folder, FileName);

    /// <summary>
    /// Loads a scene with the manager and a SavedState, then runs one step, after which the tests
    /// read state.received. A second call in the same test acts as the next start on whatever the
    /// first one left in the folder.
    /// </summary>
    private (DataPersistenceManager Manager, SavedState State) StartLevel()
    {
        DataPersistenceManager manager = null!;
        SavedState state = null!;
        _world.LoadScene("Level", _ =>
        {
            // The manager has its file name and problem event before the SavedState is added and
            // before the first step, so a problem met during that step already reaches _problems.
            manager = new SceneObject("DataPersistence").AddComponent<DataPersistenceManager>();
            manager.fileName = FileName;
            manager.onProblem = DataAsset.Create<StringEvent>("Problems");
            manager.onProblem.RegisterListener(new ProblemListener(_problems.Add));
            state = new SceneObject("State").AddComponent<SavedState>();
        });
        _world.Step();
        return (manager, state);
    }

    /// <summary>The saved game with one member's text replaced.</summary>
    private static string With(string member, string replacement) => Saved.Replace(member, replacement);

    /// <summary>
    /// Each row gives the text to replace in Saved, its replacement and the name the warning must
    /// contain. The first text must match Saved letter for letter: string.Replace leaves the string
    /// alone when nothing matches, and the case would then run on an undamaged file. The number
    /// 1e39 is well-formed JSON but lies past the largest float, about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("\"amount\": 140.0", "\"amount\": 1e39", "maxEnergyData.amount")]
    [InlineData("\"amount\": 140.0", "\"amount\": -5", "maxEnergyData.amount")]
    [InlineData("\"currency\": 55", "\"currency\": null", "currency")]
    [InlineData("\"currency\": 55", "\"currency\": \"55\"", "currency")]
    [InlineData("\"currency\": 55", "\"currency\": 1e39", "currency")]
    [InlineData("\"currency\": 55", "\"currency\": -3", "currency")]
    [InlineData("\"waveIndex\": 4", "\"waveIndex\": 300", "waveIndex")]
    [InlineData("\"gamePlayCount\": 6", "\"gamePlayCount\": 0", "gamePlayCount")]
    [InlineData("\"gamePlayCount\": 6,", "", "gamePlayCount")]
    [InlineData("\"weaponData\": \"0|true,1|true,2|false,3|false,4|false,5|false\"", "\"weaponData\": \"\\ud800x\"", "weaponData")]
    [InlineData("\"maxSpeedData\": { \"level\": 1, \"amount\": 12.0, \"price\": 0 }", "\"maxSpeedData\": 7", "maxSpeedData")]
    // A member name that is no text: an escaped lone surrogate, in a nested record and at the top.
    [InlineData("\"maxSpeedData\": { \"level\": 1, \"amount\": 12.0, \"price\": 0 }", "\"maxSpeedData\": { \"\\ud800\": 1 }", "maxSpeedData")]
    [InlineData("\"currency\": 55,", "\"\\udc00xxxxx\": 1, \"currency\": 55,", "(a member whose name is not text)")]
    public void A_damaged_member_takes_its_new_game_value_and_the_rest_is_kept(string member, string damaged, string reset)
    {
        File.WriteAllText(FilePath, With(member, damaged));

        var (manager, state) = StartLevel();

        // The expectation starts from the undamaged save and takes over only the reset member from
        // a new GameData. For maxEnergyData.amount that means level 2 and price 80 must survive
        // beside the new amount.
        var expected = JsonSerializer.Deserialize<GameData>(Saved, Fields)!;
        var fresh = new GameData();
        // The row with the unreadable top-level name matches no case on purpose: that member
        // belongs to nothing in GameData, so the whole saved game is expected back and only the
        // warning tells of it. A new row that resets another member needs a case here.
        switch (reset)
        {
            case "maxEnergyData.amount": expected.maxEnergyData.amount = fresh.maxEnergyData.amount; break;
            case "currency": expected.currency = fresh.currency; break;
            case "waveIndex": expected.waveIndex = fresh.waveIndex; break;
            case "gamePlayCount": expected.gamePlayCount = fresh.gamePlayCount; break;
            case "weaponData": expected.weaponData = fresh.weaponData; break;
            case "maxSpeedData": expected.maxSpeedData = fresh.maxSpeedData; break;
        }
        // Comparing serialized text covers all the fields at once, so a value changed by mistake
        // in an unrelated member fails the test too.
        Assert.Equal(JsonSerializer.Serialize(expected, Fields), JsonSerializer.Serialize(state.received, Fields));

        // One line names what was reset; the original is kept once; the file now holds what was recovered.
        var warning = Assert.Single(_world.Log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(reset, warning.Message);
        // The copy's name ends in a part that depends on the content, hence the wildcard. Single
        // also rules out a second copy.
        var kept = Assert.Single(Directory.GetFiles(_world.Folder, FileName + ".damaged-*"));
        Assert.Equal(With(member, damaged), File.ReadAllText(kept));
        // The rewritten file is read back into GameData before the comparison, so its spacing and
        // member order do not matter.
        Assert.Equal(JsonSerializer.Serialize(expected, Fields), JsonSerializer.Serialize(JsonSerializer.Deserialize<GameData>(File.ReadAllText(FilePath), Fields), Fields));

        // The next start reads a whole file and keeps nothing more; saving works again.
        var (next, _) = StartLevel();
        // The log still holds the warning of the first start. A count of one therefore means the
        // second start added nothing.
        Assert.Single(_world.Log.Entries);
        next.SaveGame();
        Assert.DoesNotContain(_world.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Empty(_problems);
        Assert.Single(Directory.GetFiles(_world.Folder, FileName + ".damaged-*"));
        _ = manager;
    }

    /// <summary>
    /// Two edits are made to the save: an array member that GameData does not know, and the removal
    /// of price from maxEnergyData, as in a file written before that member existed.
    /// </summary>
    [Fact]
    public void A_member_added_to_a_nested_record_is_recovered_on_its_own_and_unknown_members_are_ignored()
    {
        File.WriteAllText(FilePath, Saved.Replace("\"currency\": 55,", "\"currency\": 55, \"somethingOld\": [1, 2],")
            .Replace("\"level\": 2, \"amount\": 140.0, \"price\": 80", "\"level\": 2, \"amount\": 140.0"));

        var (_, state) = StartLevel();

        // Level 2 and amount 140 come from the file, and -1 is the new-game price filled in for
        // the missing one.
        Assert.Equal(new UpgradeData(2, 140f, -1), state.received!.maxEnergyData);
        Assert.Equal(55, state.received.currency);
        // A single message naming the price also shows that the unknown member caused no line of
        // its own.
        Assert.Contains("maxEnergyData.price", Assert.Single(_world.Log.Messages));
    }

    [Fact]
    public void A_member_nested_past_the_parsers_usual_depth_is_reset_alone()
    {
        // 5000 nested arrays are valid JSON, but far deeper than the 64 levels System.Text.Json
        // allows by default. A reader that kept this limit would lose the whole file instead of
        // one member.
        var deep = new string('[', 5000) + new string(']', 5000);
        File.WriteAllText(FilePath, With("\"currency\": 55", "\"currency\": " + deep));

        var (_, state) = StartLevel();

        Assert.Equal(new GameData().currency, state.received!.currency);
        // These members stand after currency in the file, so their values prove that reading went
        // on past the deep one.
        Assert.Equal((6, 4, new UpgradeData(2, 140f, 80)), (state.received.gamePlayCount, (int)state.received.waveIndex, state.received.maxEnergyData));
        Assert.Contains("currency", Assert.Single(_world.Log.Messages));
    }

    /// <summary>
    /// The first content loses one member and can otherwise be read; the second breaks off and
    /// yields nothing. Both must end with the file unwritten.
    /// </summary>
    public static TheoryData<string, string> DamageThatCannotBeSetAside => new()
    {
        { "a damaged member", With("\"currency\": 55", "\"currency\": -3") },
        { "no JSON at all", "{ \"currency\": 55, " },
    };

    [Theory]
    [MemberData(nameof(DamageThatCannotBeSetAside))]
    public void Damage_whose_copy_cannot_be_set_aside_leaves_the_original_untouched_and_unwritten(string what, string content)
    {
        _ = what;
        File.WriteAllText(FilePath, content);
        // Something else stands at the copy's name, so the copy cannot be written.
        var hash = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(content)), 0, 6).ToLowerInvariant();
        // The name has to equal the one the game picks: the first 6 bytes of the content's SHA-256
        // as 12 lowercase hex digits. If that naming changes, this folder blocks nothing, the copy
        // succeeds and the test fails.
        Directory.CreateDirectory(FilePath + ".damaged-" + hash);

        var (manager, state) = StartLevel();
        // 999 differs from both the file's value and the new-game value, so a save that went
        // through would change the text compared below.
        state.currency = 999;
        manager.SaveGame();

        Assert.Equal(content, File.ReadAllText(FilePath));
        // The count spans the start and the SaveGame call together.
        Assert.Equal(2, _problems.Count);
        var error = _world.Log.Entries.First(e => e.Level == LogLevel.Error).Message;
        Assert.Contains("could not be kept", error);
        Assert.Contains("this run does not save", error);
        Assert.DoesNotContain("..", error);
        // Holds for the content that is no JSON as well: with no copy made, the log must not
        // announce a new game.
        Assert.DoesNotContain(_world.Log.Messages, m => m.Contains("a new game starts", StringComparison.Ordinal));
        // What could be read is still played.
        if (content.Contains("gamePlayCount", StringComparison.Ordinal))
            Assert.Equal(6, state.received!.gamePlayCount);
    }

    [Fact]
    public void A_reader_beside_the_game_peeks_at_a_damaged_save_without_setting_aside_or_writing()
    {
        var damaged = With("\"currency\": 55", "\"currency\": -3");
        File.WriteAllText(FilePath, damaged);

        // The handler is used directly, with no scene or manager, so nothing but Peek can touch
        // the folder.
        var data = new FileDataHandler(_world.Folder, FileName, false).Peek();

        // The negative currency reads as 0, its new-game value, while the play count of 6 comes
        // from the file.
        Assert.Equal((0, 6), (data!.currency, data.gamePlayCount));
        Assert.Equal(damaged, File.ReadAllText(FilePath));
        Assert.Empty(Directory.GetFiles(_world.Folder, FileName + ".damaged-*"));
    }

    /// <summary>
    /// These names are matched by the two switches in the test below. A new kind needs a case in
    /// the first to create it and one in the second to check it afterwards.
    /// </summary>
    public static TheoryData<string> UnreadableKinds => new() { "locked", "pipe", "device link", "huge", "folder" };

    [Theory]
    [MemberData(nameof(UnreadableKinds))]
    public void A_file_that_cannot_be_read_is_left_untouched_and_never_written_over(string kind)
    {
        // Declared outside the switch so that the lock lasts through the start and the save, and
        // the finally block can release it.
        FileStream? holder = null;
        switch (kind)
        {
            case "locked":
                File.WriteAllText(FilePath, Saved);
                // Another program holding the file shut: the read fails as it would on a lock or a denied right.
                holder = new FileStream(FilePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
                break;
            case "pipe":
                // Opening a pipe for reading waits until someone writes to it, so a loader that
                // simply opened the path would hang here. Waiting for mkfifo to exit makes sure
                // the pipe exists before the level starts.
                Process.Start("mkfifo", FilePath)!.WaitForExit();
                break;
            case "device link":
                // Reading /dev/zero never reaches an end, so the loader cannot rely on reading
                // until the data stops.
                File.CreateSymbolicLink(FilePath, "/dev/zero");
                break;
            case "huge":
                // SetLength gives the file its 3 GiB without the test writing any content. That is
                // 3,221,225,472 bytes, more than an int can count.
                using (var big = File.Create(FilePath))
                    big.SetLength(3L * 1024 * 1024 * 1024);
                break;
            case "folder":
                Directory.CreateDirectory(FilePath);
                break;
        }
        try
        {
            var (manager, state) = StartLevel();
            state.currency = 999;
            manager.SaveGame();

            Assert.Equal(new GameData().gamePlayCount, state.received!.gamePlayCount);
            var errors = _world.Log.Entries.Where(e => e.Level == LogLevel.Error).ToArray();
            // The first error must be the failed read; errors that follow, such as one from the
            // save, may say something else.
            Assert.Contains("cannot be read", errors[0].Message);
            Assert.All(errors, e => Assert.DoesNotContain('\n', e.Message));
            Assert.Equal(2, _problems.Count);
            Assert.Empty(Directory.GetFiles(_world.Folder, FileName + ".damaged-*"));
        }
        finally
        {
            // The lock has to go before the checks below, since File.ReadAllText could not open
            // the file while the holder is open.
            holder?.Dispose();
        }
        switch (kind)
        {
            case "locked":
                Assert.Equal(Saved, File.ReadAllText(FilePath));
                break;
            case "device link":
                // A save that replaced the path with a regular file would lose the link, and
                // LinkTarget would then be null.
                Assert.Equal("/dev/zero", new FileInfo(FilePath).LinkTarget);
                break;
            case "huge":
                Assert.Equal(3L * 1024 * 1024 * 1024, new FileInfo(FilePath).Length);
                break;
            case "pipe":
            case "folder":
                // File.Exists is false for a folder, and a pipe has length 0. The check fails only
                // if a file with content has taken the place of either.
                Assert.False(File.Exists(FilePath) && new FileInfo(FilePath).Length > 0);
                break;
        }
    }
}
