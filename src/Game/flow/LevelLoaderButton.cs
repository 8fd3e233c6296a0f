using Orvane.Engine;
using Orvane.Engine.UI;

namespace ORVANE;

/// <summary>A level-select button: loads the level of its index when clicked.</summary>
public class LevelLoaderButton : Behaviour
{
    public int Index;

    public string Text
    {
        set => GetComponentInChildren<Text>()!.Value = value;
    }

    public void OnClick() => LevelController.Instance!.LoadLevel(Index);
}
