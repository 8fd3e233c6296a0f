using Orvane.Engine;
using Orvane.Engine.UI;

namespace ORVANE;

/// <summary>
/// The collection row on a menu: every item in its place, shown afresh each time the menu opens and whenever the
/// choice changes, and a line naming what is worn, or saying why a locked item was refused. Reading the items' progress touches their saves, so an open
/// menu that nothing changes costs nothing per frame.
/// </summary>
public class ItemCollectionRow : Behaviour
{
    public ItemChoice? choice;
    public ItemCell[] cells = [];
    public Text? wearingText;
    public string wearingPrefix = "WEARING: ";
    public string noneName = "NONE";
    public string lockedHint = "LOCKED";
    public Color normalFace = Color.Black;
    public Color wornFace = Color.Black;

    private Canvas? _canvas;
    private bool _shown;
    private int _shownChoice;

    protected override void Awake() => _canvas = GetComponentInParent<Canvas>();

    protected override void LateUpdate()
    {
        var shown = _canvas is not null && _canvas.Enabled;
        if (shown && (!_shown || _shownChoice != choice!.ChosenIndex))
            Refresh();
        _shown = shown;
    }

    public void Refresh()
    {
        var chosen = choice!.ChosenIndex;
        _shownChoice = chosen;
        var items = choice.Items;
        foreach (var cell in cells)
            cell.Show(cell.index == ItemChoice.None ? null : items[cell.index], cell.index == chosen, normalFace, wornFace);
        if (wearingText is not null)
            wearingText.Value = wearingPrefix + (chosen == ItemChoice.None ? noneName : items[chosen].name.ToUpperInvariant());
    }

    /// <summary>Says on the line that a locked item cannot be worn yet; the next refresh names what is worn again.</summary>
    public void ShowRefused()
    {
        if (wearingText is not null)
            wearingText.Value = lockedHint;
    }
}
