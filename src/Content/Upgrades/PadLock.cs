using Orvane.Engine;

namespace Orvane.Content.Upgrades;

/// <summary>What keeps a pad shut until the player's level is high enough: a padlock over it and no zone to park in.</summary>
public sealed class PadLock : Behaviour
{
    public SceneObject? padlock;
    public SceneObject? lockLabel;
    public SceneObject? zone;
    public SceneObject? priceGroup;

    public bool IsLocked => padlock is not null && padlock.ActiveSelf;

    public void Release()
    {
        padlock?.SetActive(false);
        lockLabel?.SetActive(false);
        zone?.SetActive(true);
        priceGroup?.SetActive(true);
    }
}
