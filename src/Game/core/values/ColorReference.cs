using Orvane.Engine;

namespace ORVANE;

/// <summary>Unlike the other references, a component of its own that holds a colour constant or points at a shared one.</summary>
public class ColorReference : Behaviour
{
    public bool useConstant = true;
    public Color32 constantValue;
    public ColorVariable? variable;

    public Color32 Value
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
