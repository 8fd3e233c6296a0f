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
    [InlineData("0|false,1|false,2|false,3|true,4|false,5|true", new[] { false, false, false, true, false, true })]
    // Flags are read without regard to case; a slot that is no number reads as slot 0, a flag that is no boolean as false.
    [InlineData("0|False,1|TRUE,x|true,2|yes", new[] { true, true, false, false, false, false })]
    // Entries without a flag or naming no slot are skipped; slots left out keep the scene's state.
    [InlineData("0|false,7|true,3,4|true", new[] { false, false, false, false, true, false })]
    public void The_saved_weapon_string_decides_which_slots_are_mounted(string weaponData, bool[] expected)
    {
        var data = new GameData { weaponData = weaponData };
        File.WriteAllText(_f.DataFile, System.Text.Json.JsonSerializer.Serialize(data, new System.Text.Json.JsonSerializerOptions { IncludeFields = true }));
        _f.StartGame();
        Assert.Equal(expected, Mounted());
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
