using Orvane.Engine;
using Orvane.Engine.UI;

namespace ORVANE;

/// <summary>One profile in the load panel's list: its name, and the buttons that load and delete it.</summary>
public class LoadableItem : Behaviour
{
    public Text? nameText;
    public Button? loadButton;
    public Button? deleteButton;

    public void Initialize(string cName, Action loadAction, Action deleteAction)
    {
        nameText!.Value = cName;
        loadButton!.onClick.AddListener(loadAction);
        deleteButton!.onClick.AddListener(deleteAction);
    }

    /// <summary>Takes both buttons out of use, so that a profile being deleted is neither loaded nor deleted twice.</summary>
    public void Retire()
    {
        loadButton!.Interactable = false;
        deleteButton!.Interactable = false;
    }
}
