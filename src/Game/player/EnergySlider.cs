using System.Globalization;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace ORVANE;

/// <summary>The fuel gauge: a slider over the train's energy, labelled "energy / maximum"; it follows changes only.</summary>
public class EnergySlider : Behaviour
{
    private Slider _slider = null!;
    public FloatVariable energy = null!;
    public IntVariable maxEnergy = null!;
    public Text? percentText;

    private Action<float> _updateSliderValue = null!;
    private Action<int> _setSliderMaxValue = null!;

    protected override void Awake()
    {
        _slider = GetComponent<Slider>()!;
        _updateSliderValue = UpdateSliderValue;
        _setSliderMaxValue = SetSliderMaxValue;
    }

    protected override void OnEnable()
    {
        energy.onValueChanged.AddListener(_updateSliderValue);
        maxEnergy.onValueChanged.AddListener(_setSliderMaxValue);
    }

    protected override void OnDisable()
    {
        energy.onValueChanged.RemoveListener(_updateSliderValue);
        maxEnergy.onValueChanged.RemoveListener(_setSliderMaxValue);
    }

    public void UpdateSliderValue(float value)
    {
        _slider.Value = value;
        if (percentText is not null)
        {
            // Written into the label's own buffer: the gauge changes with every hit and refill step.
            Span<char> label = stackalloc char[32];
            label.TryWrite(CultureInfo.InvariantCulture, $"{(int)value} / {maxEnergy.Value}", out var count);
            percentText.SetChars(label[..count]);
        }
    }

    public void SetSliderMaxValue(int value) => _slider.MaxValue = value;
}
