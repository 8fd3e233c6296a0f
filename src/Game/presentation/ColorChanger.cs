using Orvane.Engine;
using Orvane.Engine.Drawing;

namespace ORVANE;

/// <summary>Sets one colour property of one of its renderer's own materials to a shared colour.</summary>
public class ColorChanger : Behaviour
{
    public string varName = "_Color";
    public int index;

    public void ChangeColor(ColorVariable colorVar) => GetComponent<Renderer>()!.Materials[index].SetColor(varName, colorVar.value);
}
