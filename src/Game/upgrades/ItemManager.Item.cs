using Orvane.Engine;
using Orvane.Engine.UI;

namespace ORVANE;

public partial class ItemManager
{
    /// <summary>One unlockable item: its picture, its name (also its preference key) and how far one win takes it.</summary>
    [Serializable]
    public sealed class Item
    {
        public Sprite? itemImage;
        public string name = "";
        public int progress = 50;
        public int maxProgress = 100;

        /// <summary>The stored progress; 0 when the item was never advanced.</summary>
        public int UnlockProgress => OrvanePlayerPrefs.GetInt(name, 0);

        public int Min => 0;

        public int Max => maxProgress;

        public bool IsUnlocked => UnlockProgress == maxProgress;
    }
}
