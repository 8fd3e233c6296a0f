using Orvane.Engine;
using Orvane.Engine.UI;

namespace ORVANE;

/// <summary>
/// One place of the collection row: an item's picture on a face, with its name once unlocked, or its black
/// silhouette and progress while locked. The place of <see cref="ItemChoice.None"/> keeps the picture and caption
/// it was made with.
/// </summary>
public class ItemCell : Behaviour
{
    public int index = ItemChoice.None;
    public Image? face;
    public Image? picture;
    public Text? caption;

    public void Show(ItemManager.Item? item, bool worn, Color normalFace, Color wornFace)
    {
        face!.Color = worn ? wornFace : normalFace;
        if (item is null)
            return;
        picture!.Sprite = item.itemImage;
        if (item.IsUnlocked)
        {
            picture.Color = Color.White;
            caption!.Value = item.name.ToUpperInvariant();
        }
        else
        {
            picture.Color = Color.Black;
            caption!.Value = Percent(item) + "%";
        }
    }

    private static int Percent(ItemManager.Item item) =>
        item.maxProgress <= 0 ? 0 : Math.Clamp(item.UnlockProgress * 100 / item.maxProgress, 0, 100);
}
