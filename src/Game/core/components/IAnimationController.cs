namespace ORVANE;

/// <summary>What movement code drives animations through: triggers and parameters by identifier.</summary>
public interface IAnimationController
{
    void PlayAnim(int id);
    void PlayAnim(int id, bool value);
    void PlayAnim(int id, int value);
    void PlayAnim(int id, float value);
}
