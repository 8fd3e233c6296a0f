using System.Numerics;
using System.Text;
using Orvane.Engine;

namespace ORVANE;

/// <summary>
/// The weapon pad: each level mounts the next weapon set on the train, shows its props and puts on its skin.
/// While a level is bought the train drives to the spot in front of the pad and the camera closes in.
/// </summary>
public class WeaponUpgrade : UpgradeManagerExtended, IDataPersistence
{
    private static readonly Vector3 MoveAhead = new(0f, 0f, 2.5f);

    private Vector3 _playerMovePosition;
    public Transform playerPositionRef = null!;
    public string weaponData = GameData.DefaultWeaponData;
    public Texture2DEvent? playerUpgradeEvent;
    public Texture2DEvent? trainUpgradeEvent;
    public SceneObject[] weapons = Array.Empty<SceneObject>();
    public SceneObject[] props = Array.Empty<SceneObject>();
    public PlayerUpgradeConfig[] upgradeConfigs = Array.Empty<PlayerUpgradeConfig>();

    protected override void Awake()
    {
        base.Awake();
        _playerMovePosition = playerPositionRef.Position + MoveAhead;
    }

    protected override void AfterTriggerEnter()
    {
        if (!CanStartCountdown)
            return;
        // Reaching the weapon pad ends the guided tutorial; the tutorial ignores this once it has ended.
        Manager.Tutorial?.CompleteTutorial();
        StartCountdown();
    }

    protected override void OnCountdownEnd()
    {
        BeforeUnlock();
        PlayerController.Instance.MoveTo(_playerMovePosition);
        Manager.CameraFollow?.MoveTo();
    }

    protected override void AfterTriggerExit()
    {
        StopCountdown();
        Manager.CameraFollow?.ResetMoveTo();
    }

    protected override void Upgrade()
    {
        base.Upgrade();
        var from = _level;
        _level = from + 1;
        MountWeapons(from);
        weaponData = WriteWeaponData();
        ShowProps();
        RaiseSkin();
        ShowNextPrice();
    }

    /// <summary>
    /// Whether the weapon set of <paramref name="level"/> has <paramref name="slot"/> mounted: the state the pad's
    /// step reaches from the set before, kept beside it so that the two change together.
    /// </summary>
    public static bool MountsSlot(int level, int slot) => level < 4 ? slot == level : slot == 3 || slot == level;

    /// <summary>One weapon for the first three sets, then the fourth's weapon gains a partner, which the fifth replaces.</summary>
    private void MountWeapons(int from)
    {
        switch (from)
        {
            case 0 or 1 or 2:
                foreach (var weapon in weapons)
                    weapon.SetActive(false);
                weapons[from + 1].SetActive(true);
                break;
            case 3:
                weapons[4].SetActive(true);
                props[4].SetActive(true);
                break;
            case 4:
                weapons[4].SetActive(false);
                weapons[5].SetActive(true);
                break;
        }
    }

    private string WriteWeaponData()
    {
        var text = new StringBuilder();
        for (var i = 0; i < weapons.Length; i++)
        {
            if (i > 0)
                text.Append(',');
            text.Append(i).Append('|').Append(weapons[i].ActiveSelf ? "true" : "false");
        }
        return text.ToString();
    }

    /// <summary>Level 0 shows prop 0 alone; every later level shows prop 1 and its own.</summary>
    private void ShowProps()
    {
        foreach (var prop in props)
            prop.SetActive(false);
        if (_level > 0)
            props[1].SetActive(true);
        props[_level].SetActive(true);
    }

    private void RaiseSkin()
    {
        var config = upgradeConfigs[_level];
        if (config.spiderTexture is not null)
            playerUpgradeEvent?.Raise(config.spiderTexture);
        if (config.trainTexture is not null)
            trainUpgradeEvent?.Raise(config.trainTexture);
    }

    public void LoadData(GameData data)
    {
        LoadLevel(data.weaponUpgradeData);
        weaponData = data.weaponData ?? GameData.DefaultWeaponData;
        ReadWeaponData(weaponData);
        ShowProps();
        RaiseSkin();
    }

    public void SaveData(ref GameData data)
    {
        FinishPayment();
        data.weaponData = weaponData;
        data.weaponUpgradeData = SavedRecord(0f);
    }

    /// <summary>
    /// Mounts the slots the text names; a slot that is not a number reads as 0 and a flag that is not a
    /// boolean as false. An entry without "|" or naming a slot the train does not have is skipped and logged.
    /// What the level then says is mounted has the last word.
    /// </summary>
    private void ReadWeaponData(string text)
    {
        foreach (var entry in text.Split(','))
        {
            var parts = entry.Split('|');
            if (parts.Length < 2)
            {
                PimloLogger.LogWarning(this, $"weapon entry \"{entry}\" has no \"|\"", "skipped");
                continue;
            }
            if (!int.TryParse(parts[0], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var slot))
                slot = 0;
            if (slot < 0 || slot >= weapons.Length)
            {
                PimloLogger.LogWarning(this, $"weapon entry \"{entry}\" names slot {slot}", $"the train has slots 0 to {weapons.Length - 1}", "skipped");
                continue;
            }
            _ = bool.TryParse(parts[1].Trim(), out var mounted);
            weapons[slot].SetActive(mounted);
        }
        MountByLevel(text);
        // The rewritten text names only the slots the train has, so the next save holds no bad entry.
        weaponData = WriteWeaponData();
    }

    /// <summary>
    /// The weapon level says which slots are mounted: a text that disagrees (a flipped bit mounts nothing while the
    /// level says 3, and no zombie can be killed) is mended to the level's set, with a line naming the slots changed.
    /// </summary>
    private void MountByLevel(string text)
    {
        var mended = new StringBuilder();
        for (var slot = 0; slot < weapons.Length; slot++)
        {
            var mounted = MountsSlot(_level, slot);
            if (weapons[slot].ActiveSelf == mounted)
                continue;
            weapons[slot].SetActive(mounted);
            mended.Append(mended.Length > 0 ? "," : "").Append(slot).Append('|').Append(mounted ? "true" : "false");
        }
        if (mended.Length > 0)
            PimloLogger.LogWarning(this, $"saved weapons \"{text}\" disagree with weapon level {_level}", $"mounted as the level has them: {mended}");
    }
}
