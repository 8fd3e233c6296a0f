using Orvane.Content;
using Orvane.Content.Play;
using Orvane.Content.Weapons;
using Orvane.Engine;
using ORVANE;

namespace Orvane.Bench.Frame;

/// <summary>
/// The game scene's firing range: a saved game at the given wave with the given weapon level's sets mounted,
/// whose zombies are gathered before the train after the transition, standing still or chasing it.
/// </summary>
public static class FiringSceneBuilder
{
    public static Action<World> For(int weaponLevel, int wave, bool standing) => world =>
    {
        if (weaponLevel >= WeaponSlots.Count)
            throw new ArgumentException($"Weapon levels run from 0 to {WeaponSlots.Count - 1}, not {weaponLevel}.", nameof(weaponLevel));
        var saved = new GameData { waveIndex = (byte)wave, weaponData = WeaponSlots.WeaponDataFor(weaponLevel) };
        new FileDataHandler(world.Paths.PersistentDataPath, PlayServices.DataFileName, false).Save(saved);
        ContentRegistry.RegisterScenes(world, new ContentOptions { Developer = true });
        world.Log.Enabled = false;
        world.Scenes.LoadNow(FiringRange.SceneName);
        SceneObject.FindObjectOfType<FiringRange>()!.standStill = standing;
    };
}
