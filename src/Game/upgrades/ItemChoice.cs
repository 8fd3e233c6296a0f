using Orvane.Engine;

namespace ORVANE;

/// <summary>
/// The unlocked item the player wears, chosen from the collection: stored by name under <see cref="preferenceKey"/>
/// the moment it is chosen, and announced through <see cref="onWear"/> with the item's index (-1 for none) when
/// chosen and again at every load of the scene. A stored name that names no item, or one not unlocked, wears none.
/// </summary>
public class ItemChoice : Behaviour
{
    public const int None = -1;

    public ItemManager? itemManager;
    public string preferenceKey = "ChosenItem";
    public IntResponse onWear = new();

    /// <summary>Raised with the index of a locked item that was chosen and refused.</summary>
    public IntResponse onRefused = new();

    /// <summary>The index of the worn item in the manager's list, or <see cref="None"/>.</summary>
    public int ChosenIndex { get; private set; } = None;

    public ItemManager.Item[] Items => itemManager!.items;

    protected override void Start()
    {
        ChosenIndex = ReadStored();
        onWear.Invoke(ChosenIndex);
    }

    /// <summary>Wears the item at <paramref name="index"/>, or none for <see cref="None"/>; false for an item still locked.</summary>
    public bool Choose(int index)
    {
        if (index != None)
        {
            if (index < 0 || index >= Items.Length)
            {
                PimloLogger.LogWarning(this, $"no item {index}", $"the collection has {Items.Length}");
                return false;
            }
            var item = Items[index];
            if (!item.IsUnlocked)
            {
                PimloLogger.Log(this, $"\"{item.name}\" is locked", $"{item.UnlockProgress} of {item.maxProgress}");
                onRefused.Invoke(index);
                return false;
            }
        }
        ChosenIndex = index;
        OrvanePlayerPrefs.SetString(preferenceKey, index == None ? "" : Items[index].name);
        onWear.Invoke(index);
        return true;
    }

    private int ReadStored()
    {
        // A damaged file reads as the default, none, with the save system's own line.
        var name = OrvanePlayerPrefs.GetString(preferenceKey, "");
        if (name.Length == 0)
            return None;
        var index = Array.FindIndex(Items, item => item.name == name);
        if (index < 0)
        {
            PimloLogger.LogWarning(this, $"the stored choice \"{name}\" names no item", "none is worn");
            return None;
        }
        if (!Items[index].IsUnlocked)
        {
            PimloLogger.LogWarning(this, $"the stored choice \"{name}\" is not unlocked", "none is worn");
            return None;
        }
        return index;
    }
}
