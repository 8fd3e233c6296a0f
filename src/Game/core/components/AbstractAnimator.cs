namespace ORVANE;

/// <summary>A base for animation drivers whose calls do nothing until a subclass says otherwise.</summary>
public abstract class AbstractAnimator : CachedComponent
{
    public virtual void PlayAnim(int id)
    {
    }

    public virtual void PlayAnim(int id, bool value)
    {
    }

    public virtual void PlayAnim(int id, int value)
    {
    }

    public virtual void PlayAnim(int id, float value)
    {
    }
}
