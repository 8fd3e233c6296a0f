/*
 * Resolves the shader property name to its integer id once, when the type is initialised.
 */
using Orvane.Engine.Drawing;

namespace ORVANE;

public static class ShaderParams
{
    public static readonly int Color = ShaderProperty.PropertyToID("_Color");
}
