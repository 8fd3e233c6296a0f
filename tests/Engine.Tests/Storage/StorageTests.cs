/*
 * Checks the preferences store, the object pool and the random generator. The preference tests
 * write through Prefs, which works on World.Current, or put a file at PrefsPath themselves; a new
 * World over the same folder then reads it back as a fresh start would. Damaged, unreadable and
 * odd files have their own tests of what is kept, dropped or logged.
 */
using Orvane.Engine.Diagnostics;
using Orvane.Engine.Pooling;
using Orvane.Engine.Storage;
using Orvane.Engine.Tests.Support;
using Orvane.TestSupport;

namespace Orvane.Engine.Tests.Storage;

public sealed class StorageTests : IDisposable
{
    private readonly TestWorld _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Preferences_round_trip_through_the_file_and_delete_all_clears_them()
    {
        Prefs.SetInt("Sound", 1);
        Prefs.SetFloat("Volume", 0.25f);
        Prefs.SetString("Name", "Zoë \"quoted\"");
        Prefs.Save();

        var reloaded = new World(AppPaths.InFolder(_t.Folder));
        Assert.Equal(1, reloaded.Preferences.GetInt("Sound"));
        Assert.Equal(0.25f, reloaded.Preferences.GetFloat("Volume"));
        Assert.Equal("Zoë \"quoted\"", reloaded.Preferences.GetString("Name"));
        Assert.Equal(7, reloaded.Preferences.GetInt("Missing", 7));
        // Name holds a string, so asking for an int gives the default, not an error.
        Assert.Equal(5, reloaded.Preferences.GetInt("Name", 5));

        reloaded.Preferences.DeleteAll();
        reloaded.Preferences.Save();
        Assert.False(new World(AppPaths.InFolder(_t.Folder)).Preferences.HasKey("Sound"));
    }

    private string PrefsPath => Path.Combine(_t.Folder, PreferenceStore.FileName);

    [Fact]
    public void A_preferences_file_that_cannot_be_parsed_is_kept_aside_once_and_defaults_are_used()
    {
        var messages = new List<string>();
        for (var start = 0; start < 3; start++)
        {
            File.WriteAllText(PrefsPath, "{ not json");
            var world = new World(AppPaths.InFolder(_t.Folder));
            // Listens before the first preference is read, so the report of that read is recorded.
            var log = new LogRecorder(world.Log);
            World.Current = world;
            Assert.Equal(3, world.Preferences.GetInt("Sound", 3));
            messages.AddRange(log.Messages);
        }
        // Three starts meet the same content, so one copy is enough; each start still logs its
        // path.
        var kept = Assert.Single(Directory.GetFiles(_t.Folder, "prefs.json.damaged-*"));
        Assert.Equal("{ not json", File.ReadAllText(kept));
        Assert.Equal(3, messages.Count(m => m.Contains("damaged") && m.Contains(kept)));
    }

    [Theory]
    [InlineData("a byte-order mark", false)]
    [InlineData("a value nested 100000 deep", true)]
    public void The_other_values_are_read_past_a_mark_or_a_value_nested_too_deep(string what, bool dropsOne)
    {
        _ = what;
        // Brackets in matching pairs keep the file well-formed JSON, so its depth is the only
        // trouble.
        var deep = dropsOne ? ", \"Deep\": " + new string('[', 100_000) + new string(']', 100_000) : "";
        // Written as bytes because the mark is put in front only in the case that drops nothing.
        File.WriteAllBytes(PrefsPath, [.. (dropsOne ? [] : System.Text.Encoding.UTF8.Preamble.ToArray()),
            .. System.Text.Encoding.UTF8.GetBytes("{ \"Sound\": 1, \"Name\": \"Zo\u00eb\"" + deep + " }")]);

        var world = new World(AppPaths.InFolder(_t.Folder));
        var log = new LogRecorder(world.Log);
        World.Current = world;

        Assert.Equal((1, "Zoë"), (Prefs.GetInt("Sound"), Prefs.GetString("Name")));
        Assert.False(Prefs.HasKey("Deep"));
        Assert.Equal(dropsOne ? 1 : 0, log.Messages.Count(m => m.Contains("\"Deep\"")));
        Assert.Equal(dropsOne, Directory.GetFiles(_t.Folder, "prefs.json.damaged-*").Length == 1);
    }

    [Fact]
    public void A_damaged_value_is_dropped_the_rest_kept_and_saving_and_quitting_go_on()
    {
        // Both escapes are halves of a surrogate pair without the other half: valid JSON syntax,
        // but no valid text. The one in Deep is nested, and costs the whole value.
        const string damaged = "{ \"Name\": \"\\ud800x\", \"Sound\": 1, \"Deep\": { \"a\": [\"\\udc00\"] } }";
        var messages = new List<string>();
        for (var start = 0; start < 3; start++)
        {
            File.WriteAllText(PrefsPath, damaged);
            var world = new World(AppPaths.InFolder(_t.Folder));
            var log = new LogRecorder(world.Log);
            World.Current = world;
            Assert.Equal(1, Prefs.GetInt("Sound"));
            Assert.Equal("none", Prefs.GetString("Name", "none"));
            Assert.False(Prefs.HasKey("Deep"));
            // A lone half set from code is not kept either: Other is missing after the reload, and
            // Quit still writes the rest.
            Prefs.SetString("Other", "\ud800 lone");
            world.Quit();
            messages.AddRange(log.Messages);
        }
        Assert.Single(Directory.GetFiles(_t.Folder, "prefs.json.damaged-*"));
        Assert.Contains(messages, m => m.Contains("\"Name\"") && m.Contains("\"Deep\""));
        // What quitting wrote is clean and whole.
        var reread = new World(AppPaths.InFolder(_t.Folder)).Preferences;
        Assert.Equal(1, reread.GetInt("Sound"));
        Assert.False(reread.HasKey("Name"));
        Assert.False(reread.HasKey("Other"));
    }

    [Fact]
    public void A_preferences_file_that_cannot_be_read_is_never_written_over()
    {
        File.WriteAllText(PrefsPath, "{ \"Sound\": 1 }");
        // FileShare.None holds the file closed to other opens until the block ends.
        using (new FileStream(PrefsPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            Assert.Equal(0, Prefs.GetInt("Sound"));
            Prefs.SetInt("Sound", 0);
            Prefs.Save();
        }
        // The file is free again here, so the store must remember that its read failed and still
        // not write.
        World.Current.Quit();
        Assert.Equal("{ \"Sound\": 1 }", File.ReadAllText(PrefsPath));
        Assert.Contains(_t.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("cannot be read"));
        Assert.Equal(new[] { PreferenceStore.FileName }, Directory.GetFiles(_t.Folder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_pipe_in_place_of_the_preferences_file_is_unreadable_instead_of_a_hang()
    {
        // Opening a pipe to read waits for a writer, and none comes here, so the store must check
        // the file type first. The wait lets mkfifo finish before the read.
        System.Diagnostics.Process.Start("mkfifo", PrefsPath)!.WaitForExit();
        Assert.Equal(4, Prefs.GetInt("Sound", 4));
        Assert.Contains(_t.Log.Messages, m => m.Contains("not a regular file"));
    }

    [Fact]
    public void Pool_reuses_objects_discards_above_the_idle_limit_and_catches_double_give_back()
    {
        var discarded = 0;
        var pool = new ObjectPool<object>(() => new object(), onDiscard: _ => discarded++, maxIdle: 1);
        var a = pool.Take();
        var b = pool.Take();
        pool.GiveBack(a);
        Assert.Throws<InvalidOperationException>(() => pool.GiveBack(a));
        // The one idle place is taken by a, so b is discarded and no longer counted: CountAll is 1
        // after a is taken again.
        pool.GiveBack(b);
        Assert.Equal(1, discarded);
        Assert.Same(a, pool.Take());
        Assert.Equal((1, 1), (pool.CountAll, pool.CountActive));
    }

    [Fact]
    public void The_random_generator_repeats_for_a_seed()
    {
        var one = new RandomSource(42);
        var two = new RandomSource(42);
        // ToArray draws the numbers once; a lazy sequence would draw new ones on each pass.
        var a = Enumerable.Range(0, 5).Select(_ => one.Range(0, 1000)).ToArray();
        var b = Enumerable.Range(0, 5).Select(_ => two.Range(0, 1000)).ToArray();
        Assert.Equal(a, b);
        // The upper end is left out: Range(2, 4) gives 2 or 3.
        Assert.All(Enumerable.Range(0, 200).Select(_ => one.Range(2, 4)), v => Assert.InRange(v, 2, 3));
    }
}
