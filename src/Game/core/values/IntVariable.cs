using Orvane.Engine;

namespace ORVANE;

[ManageableData]
public class IntVariable : DataAsset
{
    public int value;
    public IntResponse onValueChanged = new();

    /// <summary>Every write notifies, also when the number is unchanged; listeners see the stored value.</summary>
    public virtual int Value
    {
        get => value;
        set
        {
            this.value = value;
            onValueChanged.Invoke(value);
        }
    }
}
