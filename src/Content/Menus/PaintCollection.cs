using Orvane.Content.Upgrades;
using Orvane.Engine;
using Orvane.Engine.Scenes;
using ORVANE;

namespace Orvane.Content.Menus;

/// <summary>
/// The paint collection of one load of the game scene, made only when it is needed: the choice at the load when a
/// paint is stored (to put it on), the row when the pause menu first shows. Every object made before a wave's
/// zombies shifts their numbers, which stagger their crowd spacing, so a play that stores no paint and never pauses
/// must make none of it to play exactly as it did before the collection existed.
/// </summary>
public sealed class PaintCollection
{
    private readonly Scene _scene;
    private readonly PauseMenu _menu;
    private readonly ItemManager _items;
    private readonly SceneObject _train;
    private ItemChoice? _choice;
    private ItemCollectionRow? _row;

    private PaintCollection(Scene scene, PauseMenu menu, ItemManager items, SceneObject train)
    {
        _scene = scene;
        _menu = menu;
        _items = items;
        _train = train;
    }

    public static void Hook(Scene scene, PauseMenu menu, ItemManager items, SceneObject train)
    {
        var collection = new PaintCollection(scene, menu, items, train);
        // A damaged or unknown stored value makes the choice too: it says so in the log and wears none.
        if (OrvanePlayerPrefs.GetString(PaintChoice.PreferenceKey, "").Length > 0)
            collection.Choice();
        menu.onPauseShown.AddPersistent(collection, c => c.ShowRow());
    }

    private ItemChoice Choice() => _choice ??= PaintChoice.Build(_scene, _items, _train);

    private void ShowRow() => _row ??= CollectionRow.Build(_menu, Choice());
}
