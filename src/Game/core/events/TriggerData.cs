using Orvane.Engine;

namespace ORVANE;

/// <summary>A contact with a trigger zone: whether it begins or ends, and the object that touched it.</summary>
[Serializable]
public struct TriggerData
{
    public bool isEnter;
    public SceneObject other;

    public TriggerData(bool isEnter, SceneObject other)
    {
        this.isEnter = isEnter;
        this.other = other;
    }
}
