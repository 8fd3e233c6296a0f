using Orvane.Engine;
using ORVANE;

namespace Orvane.Content.Upgrades;

/// <summary>What keeps a pad shut until the player's level is high enough: a padlock over it and no zone to park in.</summary>
public sealed class PadLock : Behaviour
{
    public SceneObject? padlock;
    public SceneObject? lockLabel;
    public SceneObject? zone;
    public SceneObject? priceGroup;

    /// <summary>The first level the pad is open at; the play that reaches it says so.</summary>
    public int opensAtLevel;

    /// <summary>The toast of that play, e.g. "SPEED PAD IS OPEN".</summary>
    public string openNotice = "";

    /// <summary>Seconds before the notice shows: past the cover over a freshly loaded level.</summary>
    public float noticeAfter = 1.1f;

    /// <summary>Seconds it stands still, then seconds it takes to rise and fade.</summary>
    public float noticeHold = 1.2f;
    public float noticeSeconds = 2f;

    public bool IsLocked => padlock is not null && padlock.ActiveSelf;

    public void Release()
    {
        padlock?.SetActive(false);
        lockLabel?.SetActive(false);
        zone?.SetActive(true);
        priceGroup?.SetActive(true);
        // The lock lifts while the saved game is handed out, under the cover; the play count is certain by the time
        // the cover clears.
        Invoke(nameof(AnnounceIfNew), noticeAfter);
    }

    public void AnnounceIfNew()
    {
        if (openNotice.Length > 0 && GameController.GamePlayCount == opensAtLevel)
            AlertManager.Instance!.Notification(openNotice, noticeSeconds, noticeHold);
    }
}
