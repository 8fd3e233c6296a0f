/*
 * Fills the parent with one button per level, taking the count that LevelController stores in
 * OnAwake; that must have run before this Start, or the menu uses an outdated count.
 */
using System.Globalization;
using Orvane.Engine;

namespace ORVANE;

/// <summary>A level-select menu: one button per level, labelled 01, 02, ...</summary>
public class LevelSelector : Behaviour
{
    [Setting] private LevelLoaderButton _levelLoaderBtnTemplate = null!;
    [Setting] private Transform _parent = null!;

    public LevelLoaderButton LevelLoaderBtnTemplate
    {
        get => _levelLoaderBtnTemplate;
        set => _levelLoaderBtnTemplate = value;
    }

    public Transform Parent
    {
        get => _parent;
        set => _parent = value;
    }

    protected override void Start()
    {
        for (var i = 0; i < LevelController.TotalLevels; i++)
        {
            var button = SceneObject.Instantiate(_levelLoaderBtnTemplate, _parent);
            button.Index = i;
            // The index stays zero-based for LoadLevel, so index 0 reads 01 and index 9 reads 10.
            button.Text = (i + 1).ToString("D2", CultureInfo.InvariantCulture);
        }
    }
}
