using Orvane.Engine;
using Orvane.Engine.Drawing;
using Orvane.Engine.Tweening;

namespace ORVANE;

/// <summary>Flashes a renderer's own material red for a tenth of a second.</summary>
public class FlashDamage : Behaviour
{
    public const float HalfFlash = 0.05f;
    public static readonly Color Flash = new(1f, 0f, 0f, 1f);

    private Material? _mat;
    private Color _colour;
    private Func<Color> _getColour = null!;
    private Action<Color> _setColour = null!;

    protected override void Awake()
    {
        var mat = GetComponent<Renderer>()?.Material;
        if (mat is null)
            return;
        _mat = mat;
        _colour = mat.Color;
        // Made once: a hit in steady firing allocates nothing.
        _getColour = () => mat.Color;
        _setColour = c => mat.Color = c;
    }

    /// <summary>
    /// Red and back again. A hit during a flash starts the next one from the material's own colour: played from
    /// the red of the running one, the flash would come back to red and stay there.
    /// </summary>
    public void Damage()
    {
        Tweens.Kill(this);
        if (_mat is null)
            return;
        _mat.Color = _colour;
        // The second loop plays back: the colour returns to where it was.
        Tweens.To(_getColour, _setColour, Flash, HalfFlash)
            .SetLoops(2, LoopType.Yoyo)
            .SetTarget(this);
    }
}
