using Orvane.Engine;
using Orvane.Engine.Drawing;
using ORVANE;

namespace Orvane.Content.Levels;

/// <summary>The area numbers and colours the levels and the enemies share, and the ground tints made from the colours.</summary>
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

    public LevelAssets(Color grass)
    {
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
