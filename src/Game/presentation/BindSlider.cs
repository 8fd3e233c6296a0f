/*
 * Awake prepares one setter per number type, OnEnable registers the one variableType selects
 * through BoundValues, and OnDisable removes it again.
 */
using Orvane.Engine;
using Orvane.Engine.UI;

namespace ORVANE;

/// <summary>A slider that follows every new value of an int or float value asset.</summary>
public sealed class BindSlider : Behaviour
{
    public static readonly IReadOnlyList<string> ListVarTypes = ["int", "float"];

    /// <summary>
    /// Matched exactly, case included: "int" needs intVar set, "float" needs floatVar, and other
    /// text binds nothing.
    /// </summary>
    public string variableType = "float";
    public IntVariable? intVar;
    public FloatVariable? floatVar;

    private Slider _slider = null!;
    private Action<int> _setInt = null!;
    private Action<float> _setFloat = null!;

    protected override void Awake()
    {
        _slider = GetComponent<Slider>()!;
        // The delegate's type picks the SetText overload, here the int one.
        _setInt = SetText;
        _setFloat = SetText;
    }

    protected override void OnEnable() => BoundValues.Bind(variableType, intVar, floatVar, _setInt, _setFloat);

    protected override void OnDisable() => BoundValues.Unbind(variableType, intVar, floatVar, _setInt, _setFloat);

    public void SetText(int value) => _slider.Value = value;

    public void SetText(float value) => _slider.Value = value;
}
