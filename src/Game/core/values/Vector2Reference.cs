using System.Numerics;

namespace ORVANE;

/// <summary>A setting that holds its own constant or points at a shared Vector2Variable.</summary>
[Serializable]
public class Vector2Reference
{
    public bool useConstant = true;
    public Vector2 constantValue;
    public Vector2Variable? variable;

    public Vector2 Value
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
