/*
 * Checks how an EnergySlider carries two observable variables into a Slider and a Text. The
 * constructor builds the gauge and activates it last; the tests then assign Value on the variables
 * and read the widgets back. Energy changes drive the bar and the label, while maximum changes
 * drive only the bar's range.
 */
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Game.Tests.Support;
using ORVANE;

namespace Orvane.Game.Tests.Upgrades;

public sealed class EnergySliderTests : IDisposable
{
    private readonly GameWorld _w = new();
    private readonly FloatVariable _energy = DataAsset.Create<FloatVariable>("Energy");
    private readonly IntVariable _maxEnergy = DataAsset.Create<IntVariable>("MaxEnergy");
    private readonly Slider _slider;
    private readonly Text _label;
    private readonly EnergySlider _gauge;

    public EnergySliderTests()
    {
        var canvas = Canvas.Create("Hud");
        var obj = new SceneObject("Gauge", canvas.Transform);
        obj.AddComponent<RectTransform>();
        _slider = obj.AddComponent<Slider>();
        _label = new SceneObject("Label", obj.Transform).AddComponent<Text>();
        _label.Value = "untouched";
        // Kept inactive while the component is added, so its variables and label are assigned
        // before it is first enabled.
        obj.SetActive(false);
        _gauge = obj.AddComponent<EnergySlider>();
        _gauge.energy = _energy;
        _gauge.maxEnergy = _maxEnergy;
        _gauge.percentText = _label;
        _maxEnergy.value = 50;
        _slider.MaxValue = 50f;
        obj.SetActive(true);
    }

    public void Dispose() => _w.Dispose();

    [Fact]
    public void It_shows_the_energy_truncated_over_the_maximum_and_a_new_maximum_moves_only_the_range_until_the_next_energy()
    {
        // Enabling the gauge leaves the label alone; the first energy change writes it.
        Assert.Equal("untouched", _label.Value);
        _energy.Value = 37.6f;
        // The label drops the fraction, 37.6 becoming 37 rather than 38, while the slider keeps
        // it.
        Assert.Equal("37 / 50", _label.Value);
        Assert.Equal(37.6f, _slider.Value);

        _maxEnergy.Value = 80;
        Assert.Equal(80f, _slider.MaxValue);
        Assert.Equal("37 / 50", _label.Value);
        _energy.Value = 80f;
        Assert.Equal("80 / 80", _label.Value);
        Assert.Equal(1f, _slider.NormalizedValue);
    }

    [Fact]
    public void A_disabled_gauge_follows_nothing()
    {
        _gauge.Enabled = false;
        _energy.Value = 10f;
        _maxEnergy.Value = 90;
        Assert.Equal("untouched", _label.Value);
        Assert.Equal(50f, _slider.MaxValue);
        // Disabling must also remove the gauge's listener from the energy variable, not just
        // ignore its calls.
        Assert.Equal(0, _energy.onValueChanged.ListenerCount);
    }
}
