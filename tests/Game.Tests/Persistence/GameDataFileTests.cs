/*
 * Tests how DataPersistenceManager reads and writes the game data file in the temporary folder of
 * a GameWorld. StartLevel loads a scene with one manager and several SavedState components and
 * steps once, by which time the file has been read or created and the record handed out. Calling
 * it again in the same test stands for the next start, since the folder and its files remain.
 * Tests change the components, call SaveGame, and then check the file, the log or what the next
 * start receives.
 */
using System.Text;
using System.Text.Json;
using Orvane.Engine;
using Orvane.Game.Tests.Support;
using ORVANE;

namespace Orvane.Game.Tests.Persistence;

public sealed class GameDataFileTests : IDisposable
{
    private const string FileName = "PlayerData.spider";
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    private string FilePath => Path.Combine(_world.Folder, FileName);

    private (DataPersistenceManager Manager, SavedState[] States) StartLevel(bool useEncryption = false, string fileName = FileName,
        int states = 2, bool lastInactive = false, Action<string>? onProblem = null)
    {
        // Assigned by the scene builder below, which runs before StartLevel returns.
        DataPersistenceManager manager = null!;
        var found = new List<SavedState>();
        _world.LoadScene("Level", _ =>
        {
            manager = new SceneObject("DataPersistence").AddComponent<DataPersistenceManager>();
            // The settings are assigned right after the component is added and before the first
            // step, so they are in place when the manager opens the file.
            manager.fileName = fileName;
            manager.useEncryption = useEncryption;
            if (onProblem is not null)
            {
                manager.onProblem = DataAsset.Create<StringEvent>("Problems");
                manager.onProblem.RegisterListener(new ProblemListener(onProblem));
            }
            for (var i = 0; i < states; i++)
            {
                var obj = new SceneObject("State" + i);
                found.Add(obj.AddComponent<SavedState>());
                // Switched off while the scene is being built, so the manager does not find this
                // component when it collects those to load.
                if (lastInactive && i == states - 1)
                    obj.SetActive(false);
            }
        });
        _world.Step();
        return (manager, found.ToArray());
    }

    [Fact]
    public void A_first_start_writes_the_new_game_record_and_hands_it_to_every_persisting_component()
    {
        var (_, states) = StartLevel();

        Assert.True(File.Exists(FilePath));
        foreach (var state in states)
        {
            Assert.Equal(1, state.loadCount);
            var data = state.received!;
            Assert.Equal((0, 0, (byte)0, 1), (data.currency, data.tutorialIndex, data.waveIndex, data.gamePlayCount));
            Assert.Equal(GameData.DefaultWeaponData, data.weaponData);
            Assert.Equal(new UpgradeData(0, 100f, -1), data.maxEnergyData);
            Assert.Equal(new UpgradeData(0, 10f, -1), data.maxSpeedData);
            Assert.Equal(new UpgradeData(0, 0f, -1), data.weaponUpgradeData);
            Assert.Equal(new UpgradeData(0, 0f, -1), data.gateUpgradeData);
        }
        // The components receive one shared record and not a copy each, so a change made through
        // one is seen by the others.
        Assert.Same(states[0].received, states[1].received);
        Assert.Empty(_world.Log.Messages);
    }

    [Fact]
    public void The_file_is_indented_json_with_every_member_in_order()
    {
        StartLevel();
        var text = File.ReadAllText(FilePath);
        var bytes = File.ReadAllBytes(FilePath);

        // 0xEF is the first byte of a UTF-8 byte order mark, which the saved file must not have.
        Assert.NotEqual(0xEF, bytes[0]);
        // Line endings are normalised so that the check of the two-space indent holds on every
        // platform.
        Assert.Contains("\n  \"currency\": 0,", text.ReplaceLineEndings("\n"));
        using var json = JsonDocument.Parse(text);
        // EnumerateObject yields members in document order, so the comparison below checks their
        // order as well as their names.
        var names = json.RootElement.EnumerateObject().Select(p => p.Name).ToArray();
        Assert.Equal(new[]
        {
            "currency", "tutorialIndex", "waveIndex", "weaponData", "gamePlayCount",
            "maxEnergyData", "maxSpeedData", "weaponUpgradeData", "gateUpgradeData",
        }, names);
        var energy = json.RootElement.GetProperty("maxEnergyData");
        Assert.Equal(new[] { "level", "amount", "price" }, energy.EnumerateObject().Select(p => p.Name).ToArray());
        Assert.Equal(100f, energy.GetProperty("amount").GetSingle());
        Assert.Equal(-1, energy.GetProperty("price").GetInt32());
        Assert.Equal("0|true,1|false,2|false,3|false,4|false,5|false", json.RootElement.GetProperty("weaponData").GetString());
    }

    [Fact]
    public void A_restart_save_pulls_every_component_state_and_the_next_level_reads_it_back()
    {
        var (manager, states) = StartLevel();
        states[0].currency = 250;
        states[1].wave = 3;
        // Both components hold the same currency, so the saved amount does not depend on which of
        // them writes last.
        states[1].currency = 250;
        manager.SaveGame();

        var (_, next) = StartLevel();

        Assert.Equal(250, next[0].received!.currency);
        Assert.Equal(3, next[0].received!.waveIndex);
        Assert.Equal(1, next[0].received!.gamePlayCount);
    }

    [Fact]
    public void An_inactive_component_is_neither_loaded_nor_saved_and_its_members_keep_the_values_read()
    {
        // IncludeFields is needed because the members of GameData are fields, which
        // System.Text.Json leaves out by default.
        File.WriteAllText(FilePath, JsonSerializer.Serialize(new GameData { currency = 40 }, new JsonSerializerOptions { IncludeFields = true }));
        var (manager, states) = StartLevel(states: 2, lastInactive: true);
        // Activated only after loading. The manager still does not know it, so its 999 must not
        // reach the file and the 40 read earlier stays.
        states[1].SceneObject.SetActive(true);
        states[1].currency = 999;
        states[0].wave = 2;

        manager.SaveGame();

        Assert.Equal(0, states[1].loadCount);
        var (_, next) = StartLevel();
        Assert.Equal(40, next[0].received!.currency);
        Assert.Equal(2, next[0].received!.waveIndex);
    }

    [Fact]
    public void A_file_that_cannot_be_parsed_is_logged_kept_aside_once_and_replaced_by_a_new_game()
    {
        File.WriteAllText(FilePath, "{ this is not json");

        var (_, states) = StartLevel();

        Assert.Equal(1, states[0].received!.gamePlayCount);
        // The unreadable text is moved to a file with a damaged suffix, so the new game does not
        // destroy the player's data.
        var kept = Assert.Single(Directory.GetFiles(_world.Folder, FileName + ".damaged-*"));
        Assert.Equal("{ this is not json", File.ReadAllText(kept));
        // The replacement is exactly a new record in indented form, with nothing carried over from
        // the broken text.
        Assert.Equal(JsonSerializer.Serialize(new GameData(), new JsonSerializerOptions { IncludeFields = true, WriteIndented = true }),
            File.ReadAllText(FilePath));
        var entry = Assert.Single(_world.Log.Entries);
        Assert.Equal(Orvane.Engine.Diagnostics.LogLevel.Warning, entry.Level);
        // The warning names the copy, so it can be found from the log, and stays on one line.
        Assert.Contains(kept, entry.Message);
        Assert.DoesNotContain('\n', entry.Message);

        // The same damage met again is not kept a second time.
        File.WriteAllText(FilePath, "{ this is not json");
        StartLevel();
        Assert.Single(Directory.GetFiles(_world.Folder, FileName + ".damaged-*"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_file_saved_with_the_other_scramble_setting_is_unreadable_and_replaced(bool savedScrambled)
    {
        var (manager, states) = StartLevel(useEncryption: savedScrambled, states: 1);
        states[0].currency = 77;
        manager.SaveGame();

        // Reads with the opposite setting, so both directions are covered: scrambled text read as
        // plain and plain text read as scrambled. Either way the 77 is gone and a new game starts
        // at 0.
        var (_, next) = StartLevel(useEncryption: !savedScrambled);

        Assert.Equal(0, next[0].received!.currency);
        Assert.Single(Directory.GetFiles(_world.Folder, FileName + ".damaged-*"));
    }

    [Fact]
    public void A_scrambled_file_is_the_json_xored_byte_for_byte_with_a_repeating_six_letter_word_and_reads_back()
    {
        // The two files get the same contents and differ only in the scramble setting, so they can
        // be compared byte by byte.
        var (plainManager, plainStates) = StartLevel(fileName: "plain.json", states: 1);
        plainStates[0].currency = 1234;
        plainManager.SaveGame();
        var (scrambledManager, scrambledStates) = StartLevel(useEncryption: true, fileName: "scrambled.json", states: 1);
        scrambledStates[0].currency = 1234;
        scrambledManager.SaveGame();

        var plain = File.ReadAllBytes(Path.Combine(_world.Folder, "plain.json"));
        var scrambled = File.ReadAllBytes(Path.Combine(_world.Folder, "scrambled.json"));

        Assert.Equal(plain.Length, scrambled.Length);
        var word = new byte[6];
        // Plain XOR scrambled gives back the key byte, so the first six positions reveal the whole
        // word without the test having to know it.
        for (var i = 0; i < 6; i++)
            word[i] = (byte)(plain[i] ^ scrambled[i]);
        Assert.All(word, b => Assert.InRange((char)b, 'a', 'z'));
        // The word starts over every six bytes: byte 6 uses word[0] again and byte 7 uses word[1].
        for (var i = 0; i < plain.Length; i++)
            Assert.Equal(plain[i] ^ word[i % 6], scrambled[i]);
        Assert.NotEqual(plain, scrambled);

        var (_, reread) = StartLevel(useEncryption: true, fileName: "scrambled.json");
        Assert.Empty(_world.Log.Messages);
        Assert.Equal(1234, reread[0].received!.currency);
    }

    [Fact]
    public void A_file_name_with_a_sub_folder_creates_the_folder()
    {
        // Neither folder exists yet, so the manager has to create both levels before it writes.
        StartLevel(fileName: Path.Combine("saves", "slot1", "data.json"));
        Assert.True(File.Exists(Path.Combine(_world.Folder, "saves", "slot1", "data.json")));
    }

    [Fact]
    public void A_stray_folder_or_file_with_a_temporary_name_does_not_block_a_save_and_none_is_left_behind()
    {
        var (manager, states) = StartLevel(states: 1);
        // A folder and a file now occupy two likely names for a temporary file. The save must get
        // past both and leave them there, with no extra file of its own.
        Directory.CreateDirectory(FilePath + ".tmp");
        File.WriteAllText(Path.Combine(_world.Folder, "." + FileName + ".tmp"), "stray");
        states[0].currency = 5000;

        manager.SaveGame();

        Assert.Equal(5000, ReadBack().currency);
        Assert.Empty(_world.Log.Messages);
        // Sorted, because the file system promises no order for its entries.
        var left = Directory.GetFileSystemEntries(_world.Folder).Select(Path.GetFileName).Order().ToArray();
        Assert.Equal(new[] { "." + FileName + ".tmp", FileName, FileName + ".tmp" }, left);
    }

    [Fact]
    public void A_failed_save_is_one_error_line_and_reaches_the_player()
    {
        // A file stands where the folder would have to be created, so each save fails whatever
        // rights the user running the test has.
        File.WriteAllText(Path.Combine(_world.Folder, "blocker"), "a file where the save folder should be");
        var problems = new List<string>();
        var (manager, _) = StartLevel(fileName: Path.Combine("blocker", "data.json"), onProblem: problems.Add);

        manager.SaveGame();

        var errors = _world.Log.Entries.Where(e => e.Level == Orvane.Engine.Diagnostics.LogLevel.Error).ToArray();
        // One error comes from writing the new game at the start and the other from the explicit
        // save. Each is also sent to the problem channel.
        Assert.Equal(2, errors.Length);
        Assert.All(errors, e => Assert.DoesNotContain('\n', e.Message));
        Assert.All(errors, e => Assert.Contains("could not be saved", e.Message));
        Assert.Equal(2, problems.Count);
        Assert.All(problems, p => Assert.Contains("could not be saved", p));
    }

    [Fact]
    public void A_member_missing_from_a_valid_file_with_a_byte_order_mark_takes_its_new_game_value()
    {
        // The encoding writes a byte order mark, which the reader has to accept. The absent
        // gamePlayCount must become 1, the new-game value, and not the integer default of 0.
        File.WriteAllText(FilePath, "{ \"currency\": 12 }", new UTF8Encoding(true));

        var (_, states) = StartLevel();

        Assert.Equal(12, states[0].received!.currency);
        Assert.Equal(1, states[0].received!.gamePlayCount);
        Assert.Equal(GameData.DefaultWeaponData, states[0].received!.weaponData);
    }

    /// <summary>
    /// Reads the file directly and not through the manager, so it suits unscrambled saves only.
    /// </summary>
    private GameData ReadBack() => JsonSerializer.Deserialize<GameData>(File.ReadAllText(FilePath), new JsonSerializerOptions { IncludeFields = true })!;
}
