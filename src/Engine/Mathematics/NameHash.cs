namespace Orvane.Engine;

/// <summary>Stable 32-bit ids of names (animator parameters, material properties): the same name always gives the same id.</summary>
public static class NameHash
{
    /// <summary>FNV-1a over the UTF-16 code units: the same across runs and processes.</summary>
    public static int Of(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        unchecked
        {
            var hash = (int)2166136261;
            foreach (var c in name)
            {
                hash ^= c;
                hash *= 16777619;
            }
            return hash;
        }
    }
}
