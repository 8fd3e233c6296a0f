/*
 * Forwards trigger and parameter calls to one animator that is looked up once, in Awake. The
 * PlayAnim overload chosen decides the parameter kind: an id alone fires a trigger, while a bool,
 * int or float sets a value.
 */
using Orvane.Engine;
using Orvane.Engine.Animation;

namespace ORVANE;

/// <summary>Drives the first active animator on its object or below through <see cref="IAnimationController"/>.</summary>
public class CachedAnimator : Behaviour, IAnimationController
{
    private Animator? _anim;

    /// <summary>
    /// If no animator is found the field stays null, and the calls below then throw, since the
    /// null-forgiving mark checks nothing at run time.
    /// </summary>
    protected override void Awake() => _anim = SceneObject.GetComponentInChildren<Animator>();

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
