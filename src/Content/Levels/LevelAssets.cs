using Orvane.Engine;
using Orvane.Engine.Drawing;
using ORVANE;

namespace Orvane.Content.Levels;

/// <summary>
/// The area numbers and colours the levels and the enemies share, the ground tints made from the colours, and the
/// painted materials of the bank and the pads.
/// </summary>
public sealed class LevelAssets
{
    public const int AreaCount = 4;

    private static readonly Color32[] AreaColours =
    {
        new(220, 72, 72, 255),
        new(150, 92, 215, 255),
        new(235, 150, 50, 255),
        new(45, 180, 185, 255),
    };

    private readonly IntVariable[] _indicators = new IntVariable[AreaCount];
    private readonly ColorVariable[] _colours = new ColorVariable[AreaCount];
    private readonly Material[] _tints = new Material[AreaCount];
    private readonly Material[] _pads = new Material[Enum.GetValues<PadIcon>().Length];

    public LevelAssets(Color grass, Color bankZone, Color padFace)
    {
        var ink = new Color(0.3f, 0.2f, 0.04f);
        BankMarking = new Material(Color.White, "BankMarking") { MainTexture = GroundMarkings.Bank(bankZone, ink, new Color(1f, 0.9f, 0.45f)) };
        for (var i = 0; i < _pads.Length; i++)
        {
            var icon = (PadIcon)i;
            _pads[i] = new Material(Color.White, $"Pad{icon}") { MainTexture = GroundMarkings.Pad(icon, padFace, Color.White) };
        }
        for (var i = 0; i < AreaCount; i++)
        {
            var number = i + 1;
            _indicators[i] = DataAsset.Create<IntVariable>($"Area{number}");
            _indicators[i].value = number;
            _colours[i] = DataAsset.Create<ColorVariable>($"Area{number}Colour");
            _colours[i].value = AreaColours[i];
            // Half grass: the area reads as its colour without shouting over the train.
            _tints[i] = new Material(Color.Lerp(grass, AreaColours[i], 0.5f), $"Area{number}Ground");
        }
    }

    public Material BankMarking { get; }

    public Material PadMarking(PadIcon icon) => _pads[(int)icon];

    /// <summary>The shared number of area <paramref name="number"/> (1 to <see cref="AreaCount"/>).</summary>
    public IntVariable Indicator(int number) => _indicators[Index(number)];

    public ColorVariable Colour(int number) => _colours[Index(number)];

    public Material Tint(int number) => _tints[Index(number)];

    private static int Index(int number)
    {
        if (number < 1 || number > AreaCount)
            throw new ArgumentOutOfRangeException(nameof(number), number, $"Area numbers run from 1 to {AreaCount}.");
        return number - 1;
    }
}
