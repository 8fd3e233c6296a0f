using Orvane.Engine;

namespace ORVANE;

[ManageableData]
public class FloatVariable : DataAsset
{
    public float value;
    public FloatResponse onValueChanged = new();

    /// <summary>Every write notifies, also when the number is unchanged; listeners see the stored value.</summary>
    public virtual float Value
    {
        get => value;
        set
        {
            this.value = value;
            onValueChanged.Invoke(value);
        }
    }
}
