namespace ORVANE;

/// <summary>Identifiers of the pool service's kinds: positions in its list.</summary>
public static class PoolTypes
{
    public const byte Key_New_Pooled_Object_SO_1 = 0;
    public const byte Key_New_Pooled_Object_SO_2 = 1;
    public const byte Key_New_Pooled_Object_SO_3 = 2;
    public const byte Key_New_Pooled_Object_SO = 3;

    /// <summary>The blood spray of a zombie's hit (<see cref="HitSpray"/>), first in the game scene's list.</summary>
    public const byte HitSpray = 0;
}
