using Orvane.Engine.Pooling;
using Orvane.Engine.Storage;
using Orvane.Engine.Tests.Support;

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
        Assert.Equal(5, reloaded.Preferences.GetInt("Name", 5));

        reloaded.Preferences.DeleteAll();
        reloaded.Preferences.Save();
        Assert.False(new World(AppPaths.InFolder(_t.Folder)).Preferences.HasKey("Sound"));
    }

    [Fact]
    public void A_damaged_preferences_file_is_kept_aside_and_defaults_are_used()
    {
        File.WriteAllText(Path.Combine(_t.Folder, PreferenceStore.FileName), "{ not json");
        Assert.Equal(3, Prefs.GetInt("Sound", 3));
        Assert.Single(Directory.GetFiles(_t.Folder, "prefs.json.unreadable-*"));
        Assert.Contains(_t.Log.Messages, m => m.Contains("unreadable"));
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
        var a = Enumerable.Range(0, 5).Select(_ => one.Range(0, 1000)).ToArray();
        var b = Enumerable.Range(0, 5).Select(_ => two.Range(0, 1000)).ToArray();
        Assert.Equal(a, b);
        Assert.All(Enumerable.Range(0, 200).Select(_ => one.Range(2, 4)), v => Assert.InRange(v, 2, 3));
    }
}
