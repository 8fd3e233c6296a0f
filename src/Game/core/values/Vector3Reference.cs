using System.Numerics;

namespace ORVANE;

/// <summary>A setting that holds its own constant or points at a shared Vector3Variable.</summary>
[Serializable]
public class Vector3Reference
{
    public bool useConstant = true;
    public Vector3 constantValue;
    public Vector3Variable? variable;

    public Vector3 Value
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
