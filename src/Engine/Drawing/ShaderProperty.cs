namespace Orvane.Engine.Drawing;

/// <summary>Identifiers of material properties: the same name always gives the same id.</summary>
public static class ShaderProperty
{
    public static readonly int Color = PropertyToID("_Color");
    public static readonly int MainTexture = PropertyToID("_MainTex");

    public static int PropertyToID(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        // FNV-1a over the UTF-16 code units, as the animator's parameter ids: stable across runs.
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
