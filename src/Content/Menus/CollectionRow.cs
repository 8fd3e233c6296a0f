using System.Numerics;
using Orvane.Content.Play;
using Orvane.Content.Upgrades;
using Orvane.Engine;
using Orvane.Engine.UI;
using ORVANE;

namespace Orvane.Content.Menus;

/// <summary>
/// The pause menu's collection: below its buttons, a place for "no paint" and one for each paint of the item bar,
/// a locked paint as its black silhouette with its progress, an unlocked one in its colours with its name. A press
/// (or Enter on the focused place) wears the paint; the line under the row names what is worn. The card grows to
/// hold the row, and the menu's focus visits the places after its buttons.
/// </summary>
public static class CollectionRow
{
    public const string RowName = "CollectionRow";
    public const string NoneCellName = "PaintNone";
    public const string CellPrefix = "Paint";
    public const string WearingName = "WearingLine";

    private const float TopGap = 40f;
    private const float HeadingHeight = 60f;
    private const float CellGap = 20f;
    private const float BottomMargin = 40f;
    private static readonly Vector2 CellSize = new(156f, 250f);
    private static readonly Vector2 PictureSize = new(136f, 136f);

    // White on either face stands above 5:1; the worn face is green, apart from the gold of the focus frame.
    private static readonly Color WornFace = new(0.1f, 0.45f, 0.22f);

    // The bare locomotive in steel, for "no paint": the weapon set's own skin is worn.
    private static readonly WorldLocal<Sprite> s_none = new(() => new Sprite(TrainPaintPictures.Create(
        new TrainPaintPictures.Paint("None", new Color(0.62f, 0.64f, 0.68f), new Color(0.3f, 0.32f, 0.36f), new Color(0.85f, 0.87f, 0.9f)), 128)));

    public static ItemCollectionRow Build(PauseMenu menu, ItemChoice choice)
    {
        var canvas = menu.pausePanel!;
        var card = canvas.Transform.Find("Card")!.SceneObject.GetComponent<RectTransform>()!;
        var y = LowestEdge(card) - TopGap;

        UiParts.Label(card.Transform, "CollectionHeading", "COLLECTION", 50f, new Vector2(860f, HeadingHeight),
            new Vector2(0f, y - HeadingHeight * 0.5f), MenuParts.Title, MenuParts.Top);
        y -= HeadingHeight + 20f;

        var count = choice.Items.Length + 1;
        var cells = new ItemCell[count];
        var left = -(count * CellSize.X + (count - 1) * CellGap) * 0.5f + CellSize.X * 0.5f;
        for (var i = 0; i < count; i++)
        {
            var index = i - 1;
            var position = new Vector2(left + i * (CellSize.X + CellGap), y - CellSize.Y * 0.5f);
            cells[i] = Cell(card, index == ItemChoice.None ? NoneCellName : CellPrefix + index, index, position);
            cells[i].GetComponent<Button>()!.onClick.AddPersistent(choice, c => c.Choose(index));
        }
        cells[0].picture!.Sprite = s_none.Value;
        cells[0].caption!.Value = "NONE";
        y -= CellSize.Y + 20f;

        var wearing = UiParts.Label(card.Transform, WearingName, "", 36f, new Vector2(860f, 50f), new Vector2(0f, y - 25f), MenuParts.Note, MenuParts.Top);
        y -= 50f + BottomMargin;
        card.SizeDelta = new Vector2(card.SizeDelta.X, -y);

        var row = UiParts.Rect(card.Transform, RowName, Vector2.Zero, Vector2.Zero).SceneObject.AddComponent<ItemCollectionRow>();
        row.choice = choice;
        row.cells = cells;
        row.wearingText = wearing;
        row.noneName = "THE WEAPON SET'S PAINT";
        row.lockedHint = "LOCKED: WIN LEVELS TO UNLOCK IT";
        choice.onRefused.AddPersistent<ItemCollectionRow>(row, (r, _) => r.ShowRefused());
        row.normalFace = MenuParts.Face;
        row.wornFace = WornFace;

        var navigation = canvas.SceneObject.GetComponent<MenuNavigation>()!;
        navigation.controls = [.. navigation.controls, .. Array.ConvertAll(cells, c => (Selectable)c.GetComponent<Button>()!)];
        return row;
    }

    private static ItemCell Cell(RectTransform card, string name, int index, Vector2 position)
    {
        var rect = UiParts.Rect(card.Transform, name, CellSize, position, MenuParts.Top);
        var face = rect.SceneObject.AddComponent<Image>();
        face.Color = MenuParts.Face;
        var button = rect.SceneObject.AddComponent<Button>();
        button.targetGraphic = face;

        var pictureRect = UiParts.Rect(rect.Transform, "Picture", PictureSize, new Vector2(0f, CellSize.Y * 0.5f - 8f - PictureSize.Y * 0.5f));
        var picture = pictureRect.SceneObject.AddComponent<Image>();
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;
        var caption = UiParts.Label(rect.Transform, "Caption", "", 30f, new Vector2(CellSize.X - 8f, 88f), new Vector2(0f, -CellSize.Y * 0.5f + 52f), Color.White);
        caption.Wrap = true;
        caption.BestFit = true;

        var cell = rect.SceneObject.AddComponent<ItemCell>();
        cell.index = index;
        cell.face = face;
        cell.picture = picture;
        cell.caption = caption;
        return cell;
    }

    /// <summary>The bottom edge of the lowest piece hanging from the card's top, in the card's top-anchored units.</summary>
    private static float LowestEdge(RectTransform card)
    {
        var lowest = 0f;
        for (var i = 0; i < card.Transform.ChildCount; i++)
        {
            var child = card.Transform.GetChild(i).SceneObject.GetComponent<RectTransform>();
            if (child is not null && child.AnchorMin == MenuParts.Top && child.AnchorMax == MenuParts.Top)
                lowest = MathF.Min(lowest, child.AnchoredPosition.Y - child.SizeDelta.Y * child.Pivot.Y);
        }
        return lowest;
    }
}
