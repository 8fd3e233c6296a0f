using Orvane.Engine.Drawing;
using Orvane.Engine.UI;

namespace ORVANE;

/// <summary>An image that draws only outside the mask above it, so that it cuts a hole in an overlay where the mask lies.</summary>
public class CutoutMaskUI : Image
{
    /// <summary>A new copy of the ordinary material on every request, comparing the stencil as "not equal".</summary>
    public override Material? MaterialForRendering
    {
        get
        {
            var material = new Material(base.MaterialForRendering ?? new Material("UI"));
            material.SetFloat(Mask.StencilComparison, Mask.StencilNotEqual);
            return material;
        }
    }
}
