using Orvane.Content.Weapons;
using Orvane.Engine;
using ORVANE;

namespace Orvane.Game.Tests.Scenarios;

public sealed class WeaponSlotScenarioTests : IDisposable
{
    private readonly GameSceneFixture _f = new();

    public void Dispose() => _f.Dispose();

    private bool[] Mounted()
    {
        var slots = _f.Train.GetComponent<WeaponSlots>()!.weapons;
        return slots.Select(s => s.ActiveSelf).ToArray();
    }

    [Fact]
    public void A_new_game_mounts_the_first_slot_only_and_the_slots_sit_under_the_train()
    {
        _f.StartGame();
        Assert.Equal(new[] { true, false, false, false, false, false }, Mounted());
        var slots = _f.Train.GetComponent<WeaponSlots>()!.weapons;
        Assert.All(slots, s => Assert.Equal(TrainWeapons.RootName, s.Transform.Parent!.SceneObject.Name));
        Assert.All(slots, s => Assert.Same(_f.Train.Transform, s.Transform.Parent!.Parent));
    }

    [Theory]
    [InlineData(5, "0|false,1|false,2|false,3|true,4|false,5|true", new[] { false, false, false, true, false, true }, "")]
    // One bit away from the level's text: "," read as "l" leaves slot 3 unnamed, so nothing would be mounted.
    [InlineData(3, "0|false,1|false,2|falsel3|true,4|false,5|false", new[] { false, false, false, true, false, false }, "3|true")]
    // Any case of flag is read, but what the level does not mount is taken off.
    [InlineData(0, "0|False,1|TRUE,x|true,2|yes", new[] { true, false, false, false, false, false }, "1|false")]
    [InlineData(1, "0|false,7|true,3,4|true", new[] { false, true, false, false, false, false }, "1|true,4|false")]
    public void The_weapon_level_decides_which_slots_are_mounted_and_a_text_that_disagrees_is_mended(int level, string weaponData,
        bool[] expected, string mended)
    {
        Save(new GameData { weaponUpgradeData = new UpgradeData(level, 0f, -1), weaponData = weaponData });
        _f.StartGame();
        Assert.Equal(expected, Mounted());
        var line = _f.W.Log.Messages.SingleOrDefault(m => m.Contains("disagree with weapon level", StringComparison.Ordinal));
        if (mended.Length == 0)
            Assert.Null(line);
        else
            Assert.Contains($"mounted as the level has them: {mended}", line);
        Assert.Equal(WeaponSlots.WeaponDataFor(level), SceneObject.FindObjectOfType<WeaponUpgrade>()!.weaponData);
    }

    private void Save(GameData data) =>
        File.WriteAllText(_f.DataFile, System.Text.Json.JsonSerializer.Serialize(data, new System.Text.Json.JsonSerializerOptions { IncludeFields = true }));

    [Theory]
    // Each slot mounted alone: the weapon pad keeps slot 3 beside the last two, so these carry only what they add.
    [InlineData(false, 0, 1, 0, 0, 0)]
    [InlineData(false, 1, 2, 0, 0, 0)]
    [InlineData(false, 2, 2, 1, 0, 0)]
    [InlineData(false, 3, 2, 1, 2, 0)]
    [InlineData(false, 4, 0, 0, 0, 1)]
    [InlineData(false, 5, 1, 0, 0, 1)]
    // Each weapon level keeps the weapons of the level before and adds its own; the last carries every kind.
    [InlineData(true, 0, 1, 0, 0, 0)]
    [InlineData(true, 1, 2, 0, 0, 0)]
    [InlineData(true, 2, 2, 1, 0, 0)]
    [InlineData(true, 3, 2, 1, 2, 0)]
    [InlineData(true, 4, 2, 1, 2, 1)]
    [InlineData(true, 5, 3, 1, 2, 1)]
    public void Each_slot_alone_and_each_weapon_level_carries_its_weapons(bool level, int index, int turrets, int flames, int saws, int spikes)
    {
        Save(new GameData { weaponUpgradeData = new UpgradeData(level ? index : 0, 0f, -1), weaponData = WeaponSlots.WeaponDataFor(level ? index : 0) });
        _f.StartGame();
        if (!level)
        {
            var slots = _f.Train.GetComponent<WeaponSlots>()!.weapons;
            for (var i = 0; i < slots.Length; i++)
                slots[i].SetActive(i == index);
        }
        var weapons = _f.Train.GetComponentsInChildren<ORVANE.Player.Weapon>();
        Assert.Equal(
            new[] { turrets, flames, saws, spikes },
            new[]
            {
                weapons.Count(w => w is ORVANE.Player.Turret), weapons.Count(w => w is ORVANE.Player.FlameThrower),
                weapons.Count(w => w is ORVANE.Player.SawBlade), weapons.Count(w => w is ORVANE.Player.SpikeBarrier),
            });
    }

    [Fact]
    public void At_every_weapon_level_no_two_mounted_saw_blades_or_turning_weapons_overlap()
    {
        _f.StartGame();
        var slots = _f.Train.GetComponent<WeaponSlots>()!;
        var scale = _f.Train.Transform.LocalScale.X;
        var blades = 0;
        var mounts = 0;
        for (var level = 0; level < WeaponSlots.Count; level++)
        {
            slots.MountLevel(level);
            var bladePlaces = _f.Train.GetComponentsInChildren<ORVANE.Player.SawBlade>().Select(s => s.blade.Position).ToArray();
            blades += AssertApart(bladePlaces, SawBuilder.BladeDiameter * scale, $"level {level}: blades");
            // Turrets and flamethrowers, each on a base no wider than a turret's.
            var mountPlaces = _f.Train.GetComponentsInChildren<ORVANE.Player.AbstractTurret>().Select(t => t.Transform.Position).ToArray();
            mounts += AssertApart(mountPlaces, TurretBuilder.BaseDiameter * scale, $"level {level}: turning weapons");
        }
        // The sets mount these in twos and threes; with none compared the checks above would hold for nothing.
        Assert.True(blades > 0 && mounts > 0);
    }

    /// <summary>Asserts that no two places are within reach of each other; returns how many pairs were compared.</summary>
    private static int AssertApart(System.Numerics.Vector3[] places, float reach, string what)
    {
        var pairs = 0;
        for (var i = 0; i < places.Length; i++)
        {
            for (var j = i + 1; j < places.Length; j++)
            {
                pairs++;
                Assert.True(System.Numerics.Vector3.Distance(places[i], places[j]) > reach, $"{what} {i} and {j} overlap");
            }
        }
        return pairs;
    }

    [Fact]
    public void The_developer_weapon_key_steps_through_the_levels_sets_and_does_nothing_without_the_switch()
    {
        using (var plain = new GameSceneFixture())
        {
            plain.StartGame();
            plain.TapKey(Orvane.Content.Scenes.DeveloperKeys.WeaponKey);
            Assert.True(plain.Train.GetComponent<WeaponSlots>()!.weapons[0].ActiveSelf);
            Assert.False(plain.Train.GetComponent<WeaponSlots>()!.weapons[1].ActiveSelf);
        }

        using var f = new GameSceneFixture(developer: true);
        f.StartGame();
        var seen = new List<string>();
        for (var press = 0; press < 6; press++)
        {
            f.TapKey(Orvane.Content.Scenes.DeveloperKeys.WeaponKey);
            var slots = f.Train.GetComponent<WeaponSlots>()!.weapons;
            seen.Add(string.Join(" ", Enumerable.Range(0, slots.Length).Where(i => slots[i].ActiveSelf)));
        }
        // Levels 1 to 5 as the weapon pad mounts them, then back to the first.
        Assert.Equal(new[] { "1", "2", "3", "3 4", "3 5", "0" }, seen);
    }
}
