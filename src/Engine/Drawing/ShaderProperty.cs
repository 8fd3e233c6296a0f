namespace Orvane.Engine.Drawing;

/// <summary>Identifiers of material properties: the same name always gives the same id.</summary>
public static class ShaderProperty
{
    public static readonly int Color = PropertyToID("_Color");
    public static readonly int MainTexture = PropertyToID("_MainTex");

    public static int PropertyToID(string name) => NameHash.Of(name);
}
