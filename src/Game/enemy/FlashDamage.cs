using Orvane.Engine;
using Orvane.Engine.Drawing;
using Orvane.Engine.Tweening;

namespace ORVANE;

/// <summary>Flashes a renderer's own materials red for a tenth of a second.</summary>
public class FlashDamage : Behaviour
{
    public const float HalfFlash = 0.05f;
    public static readonly Color Flash = new(1f, 0f, 0f, 1f);

    private Material[] _mats = Array.Empty<Material>();
    private Color[] _colours = Array.Empty<Color>();
    private Func<Color>[] _getColour = Array.Empty<Func<Color>>();
    private Action<Color>[] _setColour = Array.Empty<Action<Color>>();

    protected override void Awake()
    {
        var renderer = GetComponent<Renderer>();
        _mats = renderer is null ? Array.Empty<Material>() : new[] { renderer.Material };
        _colours = new Color[_mats.Length];
        _getColour = new Func<Color>[_mats.Length];
        _setColour = new Action<Color>[_mats.Length];
        for (var i = 0; i < _mats.Length; i++)
        {
            var mat = _mats[i];
            _colours[i] = mat.Color;
            // Made once: a hit in steady firing allocates nothing.
            _getColour[i] = () => mat.Color;
            _setColour[i] = c => mat.Color = c;
        }
    }

    /// <summary>
    /// Red and back again. A hit during a flash starts the next one from the material's own colour: played from
    /// the red of the running one, the flash would come back to red and stay there.
    /// </summary>
    public void Damage()
    {
        Tweens.Kill(this);
        for (var i = 0; i < _mats.Length; i++)
        {
            _mats[i].Color = _colours[i];
            // The second loop plays back: the colour returns to where it was.
            Tweens.To(_getColour[i], _setColour[i], Flash, HalfFlash)
                .SetLoops(2, LoopType.Yoyo)
                .SetTarget(this);
        }
    }
}
