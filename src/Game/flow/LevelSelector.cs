/*
 * Fills the menu in Start from the total that LevelController stores in OnAwake, which must have
 * run by then.
 */
using System.Globalization;
using Orvane.Engine;

namespace ORVANE;

/// <summary>A level-select menu: one button per level, labelled 01, 02, ...</summary>
public class LevelSelector : Behaviour
{
    [field: Setting] public LevelLoaderButton LevelLoaderBtnTemplate { get; set; } = null!;

    [field: Setting] public Transform Parent { get; set; } = null!;

    protected override void Start()
    {
        for (var i = 0; i < LevelController.TotalLevels; i++)
        {
            var button = SceneObject.Instantiate(LevelLoaderBtnTemplate, Parent);
            button.Index = i;
            // The index counts from 0 and the label from 1: index 0 reads 01, index 9 reads 10.
            button.Text = (i + 1).ToString("D2", CultureInfo.InvariantCulture);
        }
    }
}
