namespace ORVANE;

/// <summary>A setting that holds its own constant or points at a shared StringVariable.</summary>
[Serializable]
public class StringReference
{
    public bool useConstant = true;
    public string constantValue = "";
    public StringVariable? variable;

    public string Value
    {
        get => useConstant ? constantValue : variable!.value;
        set
        {
            if (useConstant)
                constantValue = value;
            else
                variable!.value = value;
        }
    }
}
