namespace ORVANE;

/// <summary>A setting that holds its own constant or points at a shared FloatVariable.</summary>
[Serializable]
public class FloatReference
{
    public bool useConstant = true;
    public float constantValue;
    public FloatVariable? variable;

    public float Value
    {
        get => useConstant ? constantValue : variable!.Value;
        set
        {
            if (useConstant)
                constantValue = value;
            else
                variable!.Value = value;
        }
    }
}
