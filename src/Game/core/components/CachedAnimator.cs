using Orvane.Engine;
using Orvane.Engine.Animation;

namespace ORVANE;

/// <summary>Drives the first active animator on its object or below through <see cref="IAnimationController"/>.</summary>
public class CachedAnimator : Behaviour, IAnimationController
{
    private Animator? _anim;

    // The creation call can run while the engine is still switching the children on, so the search goes by
    // the objects' own flags below this one rather than by their hierarchy state.
    protected override void Awake() => _anim = FindActive(SceneObject);

    private static Animator? FindActive(SceneObject obj)
    {
        var own = obj.GetComponent<Animator>();
        if (own is not null)
            return own;
        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            var child = obj.Transform.GetChild(i).SceneObject;
            if (!child.ActiveSelf)
                continue;
            var found = FindActive(child);
            if (found is not null)
                return found;
        }
        return null;
    }

    public void PlayAnim(int id) => _anim!.SetTrigger(id);

    public void ResetTrigger(int id) => _anim!.ResetTrigger(id);

    public void PlayAnim(int id, bool value) => _anim!.SetBool(id, value);

    public void PlayAnim(int id, int value) => _anim!.SetInteger(id, value);

    public void PlayAnim(int id, float value) => _anim!.SetFloat(id, value);

    public void PlayAnim(int id, float value, float dampTime, float deltaTime) => _anim!.SetFloat(id, value, dampTime, deltaTime);

    public float GetFloat(int id) => _anim!.GetFloat(id);

    public bool GetBool(int id) => _anim!.GetBool(id);

    public int GetInteger(int id) => _anim!.GetInteger(id);

    public void Rebind() => _anim!.Rebind();
}
