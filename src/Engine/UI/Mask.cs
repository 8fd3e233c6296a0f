namespace Orvane.Engine.UI;

/// <summary>
/// Makes its element's rectangle the stencil of the graphics below it: they show only inside it, except those whose
/// drawing material compares the stencil as "not equal" (a "_StencilComp" of 6), which show only outside it and so
/// cut a hole where the mask lies. The mask's own graphic is drawn only with <see cref="showMaskGraphic"/>.
/// </summary>
public sealed class Mask : Behaviour
{
    /// <summary>The stencil comparison "not equal", as a drawing material's "_StencilComp" gives it.</summary>
    public const int StencilNotEqual = 6;

    public const string StencilComparison = "_StencilComp";

    public bool showMaskGraphic;
}
