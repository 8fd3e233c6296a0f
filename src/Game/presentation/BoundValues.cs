namespace ORVANE;

/// <summary>The registration the bound widgets make on the change callback of the value their type names ("int" or "float").</summary>
internal static class BoundValues
{
    public static void Bind(string variableType, IntVariable? intVar, FloatVariable? floatVar, Action<int> setInt, Action<float> setFloat)
    {
        if (variableType == "int")
            intVar!.onValueChanged.AddListener(setInt);
        else if (variableType == "float")
            floatVar!.onValueChanged.AddListener(setFloat);
    }

    public static void Unbind(string variableType, IntVariable? intVar, FloatVariable? floatVar, Action<int> setInt, Action<float> setFloat)
    {
        if (variableType == "int")
            intVar!.onValueChanged.RemoveListener(setInt);
        else if (variableType == "float")
            floatVar!.onValueChanged.RemoveListener(setFloat);
    }
}
