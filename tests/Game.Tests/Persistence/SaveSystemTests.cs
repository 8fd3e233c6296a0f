/*
 * Drives OrvanePlayerPrefs and SaveSystem against real files and checks both the values returned
 * and the bytes left in the folder. Each key has its own text file under Saves, holding a small
 * JSON object with one value. The tests cover the round trip of values, the wiping of all data,
 * and files that are damaged or refused. Keys that could name something outside the folder must
 * fail before anything is written. GameWorld supplies the folder, the log and the preference store
 * that the static calls work on.
 */
using System.Text;
using System.Text.Json;
using Orvane.Engine.Storage;
using Orvane.Game.Tests.Support;
using ORVANE;

namespace Orvane.Game.Tests.Persistence;

/// <summary>Save files and typed preferences on real files in a temporary data folder.</summary>
public sealed class SaveSystemTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Nothing in the test setup creates this folder, so its presence or absence shows whether a
    /// call has written.
    /// </summary>
    private string SaveFolder => Path.Combine(_world.Folder, "Saves");

    /// <summary>
    /// Mirrors the game's own mapping from key to file: Coins becomes Saves/Coins.txt.
    /// </summary>
    private string SaveFile(string key) => Path.Combine(SaveFolder, key + ".txt");

    [Fact]
    public void Coins_set_on_a_fresh_install_create_the_save_folder_and_a_compact_utf8_file()
    {
        Assert.False(Directory.Exists(SaveFolder));

        OrvanePlayerPrefs.SetInt(PlayerPrefsKey.Coins, 10);

        var bytes = File.ReadAllBytes(SaveFile("Coins"));
        Assert.Equal("{\"value\":10}", Encoding.UTF8.GetString(bytes));
        // 0xEF would be the first byte of a UTF-8 byte order mark.
        Assert.NotEqual(0xEF, bytes[0]);
        Assert.Equal(10, OrvanePlayerPrefs.GetInt(PlayerPrefsKey.Coins, 0));
        // Nothing but the file itself is left behind by the write.
        Assert.Equal([SaveFile("Coins")], Directory.GetFiles(SaveFolder));
    }

    [Fact]
    public void Getters_of_keys_never_set_return_their_defaults()
    {
        Assert.Equal(0, OrvanePlayerPrefs.GetInt("Never"));
        Assert.Equal(7, OrvanePlayerPrefs.GetInt("Never", 7));
        Assert.Equal(0f, OrvanePlayerPrefs.GetFloat("Never"));
        Assert.Equal(1.5f, OrvanePlayerPrefs.GetFloat("Never", 1.5f));
        Assert.Equal("", OrvanePlayerPrefs.GetString("Never"));
        Assert.Equal("x", OrvanePlayerPrefs.GetString("Never", "x"));
        Assert.False(OrvanePlayerPrefs.GetBool("Never"));
        Assert.True(OrvanePlayerPrefs.GetBool("Never", true));
        // Reading must leave no trace: a getter that created the folder would fail here.
        Assert.False(Directory.Exists(SaveFolder));
    }

    [Fact]
    public void Every_type_reads_back_what_was_set_and_an_int_and_a_float_share_one_file()
    {
        OrvanePlayerPrefs.SetString("Name", "caf\u00e9 \"quoted\"");
        OrvanePlayerPrefs.SetBool("Seen", true);
        // JSON has no number for NaN, and System.Text.Json refuses to write one by default, so
        // this value needs handling of its own on the way out and back.
        OrvanePlayerPrefs.SetFloat("Speed", float.NaN);
        OrvanePlayerPrefs.SetInt("Shared", 3);
        // Overwrites the 3 set just before, because the file is chosen by key alone and not by
        // type.
        OrvanePlayerPrefs.SetFloat("Shared", 2.5f);

        Assert.Equal("caf\u00e9 \"quoted\"", OrvanePlayerPrefs.GetString("Name"));
        Assert.True(OrvanePlayerPrefs.GetBool("Seen"));
        // The default of 1 makes a failed read visible, as it would come back as 1 and not as NaN.
        Assert.True(float.IsNaN(OrvanePlayerPrefs.GetFloat("Speed", 1f)));
        Assert.Equal(2.5f, OrvanePlayerPrefs.GetFloat("Shared"));
        // The float's file is no int: the int reads its default and the float's file is kept as it is.
        Assert.Equal(-1, OrvanePlayerPrefs.GetInt("Shared", -1));
        Assert.Equal(2.5f, OrvanePlayerPrefs.GetFloat("Shared"));
    }

    [Fact]
    public void ClearData_wipes_save_files_preferences_and_the_game_data_file_but_keeps_sub_folders()
    {
        OrvanePlayerPrefs.SetInt(PlayerPrefsKey.Coins, 10);
        OrvanePlayerPrefs.SetInt("Item_Saw", 40);
        // This file bears the same name as a real save but lies one folder deeper, so a recursive
        // wipe would be caught.
        var profile = Directory.CreateDirectory(Path.Combine(SaveFolder, "Profile"));
        File.WriteAllText(Path.Combine(profile.FullName, "Coins.txt"), "{\"value\":99}");
        var gameData = Path.Combine(_world.Folder, SaveSystem.GameDataFileName);
        File.WriteAllText(gameData, "{}");
        Prefs.SetString("Sound", "True");
        // Puts the Sound entry on disk first. Without this, the check of the preference file below
        // could pass merely because the entry had never been written.
        Prefs.Save();

        SaveSystem.ClearData();

        Assert.Empty(Directory.GetFiles(SaveFolder));
        Assert.True(File.Exists(Path.Combine(profile.FullName, "Coins.txt")));
        Assert.False(File.Exists(gameData));
        Assert.False(Prefs.HasKey("Sound"));
        // ReadAllText throws if the file is missing, so the clearing must leave a preference file
        // in place, without the entry.
        Assert.DoesNotContain("Sound", File.ReadAllText(Path.Combine(_world.Folder, PreferenceStore.FileName)));
        Assert.Equal(0, OrvanePlayerPrefs.GetInt(PlayerPrefsKey.Coins));
    }

    [Fact]
    public void ClearData_without_a_save_folder_or_game_data_file_does_nothing()
    {
        SaveSystem.ClearData();

        Assert.False(Directory.Exists(SaveFolder));
    }

    /// <summary>
    /// Four ways for a file to be no JSON document: plain text, an object that breaks off, no bytes
    /// at all, and bytes that cannot occur in UTF-8.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "not JSON", Encoding.UTF8.GetBytes("coins = 10") },
        { "cut short", Encoding.UTF8.GetBytes("{\"value\":1") },
        { "empty", [] },
        { "not UTF-8", [0x7B, 0xFF, 0xFE, 0x7D] },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_save_that_is_not_JSON_reads_as_its_default_is_set_aside_once_and_the_next_set_writes_a_good_file(string what, byte[] content)
    {
        Directory.CreateDirectory(SaveFolder);
        File.WriteAllBytes(SaveFile("Coins"), content);

        Assert.Equal(5, OrvanePlayerPrefs.GetInt("Coins", 5));
        // The second read must give the default again without a second log line or a second copy.
        Assert.Equal(5, OrvanePlayerPrefs.GetInt("Coins", 5));

        var lines = _world.Log.Messages.Where(m => m.Contains("\"Coins\"")).ToList();
        // Assert.True is used for its message: a failure shows which case ran and the whole log.
        Assert.True(lines.Count == 1, $"{what}: {string.Join(" | ", _world.Log.Messages)}");
        var kept = Assert.Single(Directory.GetFiles(SaveFolder, "Coins.txt.damaged-*"));
        Assert.Equal(content, File.ReadAllBytes(kept));

        OrvanePlayerPrefs.SetInt("Coins", 12);

        Assert.Equal(12, OrvanePlayerPrefs.GetInt("Coins", 5));
        // Reads the disk directly, so a value that was only held in memory would not pass.
        Assert.Equal(12, JsonDocument.Parse(File.ReadAllText(SaveFile("Coins"))).RootElement.GetProperty("value").GetInt32());
    }

    [Fact]
    public void A_save_that_cannot_be_read_reads_as_its_default_with_a_line_naming_its_key_and_is_replaced_by_the_next_set()
    {
        Directory.CreateDirectory(SaveFolder);
        // Far larger than any save: the reader refuses it rather than load it.
        File.WriteAllBytes(SaveFile("Coins"), new byte[(int)BoundedFile.DefaultMaxBytes + 1]);

        Assert.Equal(5, OrvanePlayerPrefs.GetInt("Coins", 5));
        Assert.Single(_world.Log.Messages, m => m.Contains("\"Coins\"") && m.Contains("cannot be read"));

        // Unlike the player data file, which stays unwritten once it cannot be read, a single save
        // is simply written over.
        OrvanePlayerPrefs.SetInt("Coins", 12);

        Assert.Equal(12, OrvanePlayerPrefs.GetInt("Coins", 5));
    }

    /// <summary>
    /// The rows cover an empty key, path separators of both kinds, parent steps, Windows device
    /// names in either case and with an extension, control characters, a drive prefix and a
    /// trailing dot, which Windows drops from file names. They are refused whatever system the
    /// tests run on.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("/Coins")]
    [InlineData("Saves/Coins")]
    [InlineData("..\\Coins")]
    [InlineData("..")]
    [InlineData("../PlayerData")]
    [InlineData("CON")]
    [InlineData("com1")]
    [InlineData("nul.backup")]
    [InlineData("Coins\u0000")]
    [InlineData("Co\nins")]
    [InlineData("C:Coins")]
    [InlineData("Coins.")]
    public void A_key_that_would_leave_the_save_folder_is_refused_and_writes_nothing(string key)
    {
        // Taken before the calls so that a file written anywhere directly in the data folder shows
        // up as a difference.
        var before = Directory.GetFileSystemEntries(_world.Folder);

        var set = Assert.Throws<ArgumentException>(() => OrvanePlayerPrefs.SetInt(key, 1));
        Assert.Contains("save key", set.Message);
        // Reading is refused as well, so a bad key cannot quietly return a default.
        Assert.Throws<ArgumentException>(() => OrvanePlayerPrefs.GetInt(key));

        Assert.False(Directory.Exists(SaveFolder));
        Assert.Equal(before, Directory.GetFileSystemEntries(_world.Folder));
    }
}
