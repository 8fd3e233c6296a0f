namespace ORVANE;

/// <summary>A setting that holds its own constant or points at a shared IntVariable.</summary>
[Serializable]
public class IntReference
{
    public bool useConstant = true;
    public int constantValue;
    public IntVariable? variable;

    public int Value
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
