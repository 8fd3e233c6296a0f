using System.Globalization;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace ORVANE;

/// <summary>A text label that shows every new value of an int or float value asset, between a prefix and a suffix.</summary>
public sealed class BindText : Behaviour
{
    public static readonly IReadOnlyList<string> ListVarTypes = ["int", "float"];

    // Room for the longest float text ("-3.4028235E+38") and any int.
    private const int NumberChars = 16;

    public string variableType = "int";
    public string prefix = "";
    public string suffix = "";
    public IntVariable? intVar;
    public FloatVariable? floatVar;

    private Text _text = null!;
    private Action<int> _setInt = null!;
    private Action<float> _setFloat = null!;

    protected override void Awake()
    {
        _text = GetComponent<Text>()!;
        _setInt = SetText;
        _setFloat = SetText;
    }

    protected override void OnEnable() => BoundValues.Bind(variableType, intVar, floatVar, _setInt, _setFloat);

    protected override void OnDisable() => BoundValues.Unbind(variableType, intVar, floatVar, _setInt, _setFloat);

    public void SetText(int value)
    {
        Span<char> number = stackalloc char[NumberChars];
        value.TryFormat(number, out var count, default, CultureInfo.InvariantCulture);
        Show(number[..count]);
    }

    public void SetText(float value)
    {
        Span<char> number = stackalloc char[NumberChars];
        value.TryFormat(number, out var count, default, CultureInfo.InvariantCulture);
        Show(number[..count]);
    }

    // Built in a reused buffer rather than a formatted string: a bound counter changes every frame while it counts.
    private void Show(ReadOnlySpan<char> number)
    {
        var length = prefix.Length + number.Length + suffix.Length;
        Span<char> line = length <= 256 ? stackalloc char[length] : new char[length];
        prefix.AsSpan().CopyTo(line);
        number.CopyTo(line[prefix.Length..]);
        suffix.AsSpan().CopyTo(line[(prefix.Length + number.Length)..]);
        _text.SetChars(line);
    }
}
