using Orvane.Engine;
using Orvane.Engine.Animation;
using Orvane.Engine.Physics;

namespace ORVANE;

/// <summary>
/// Switches a zombie between animated and loose limbs. The root's own collider and body serve the living
/// zombie; every other collider and body below it belongs to a limb.
/// </summary>
public class Ragdoll : Behaviour
{
    // The animator, or for a crowd character its crowd player: whichever poses the limbs.
    private Behaviour? _anim;
    private Collider[] _cols = Array.Empty<Collider>();
    private Rigidbody[] _rb = Array.Empty<Rigidbody>();
    private Collider? _rootCollider;
    private Rigidbody? _rootBody;

    protected override void Awake()
    {
        _anim = (Behaviour?)SceneObject.GetComponentInChildren<Animator>(true)
            ?? SceneObject.GetComponentInChildren<CrowdAnimationPlayer>(true);
        _cols = SceneObject.GetComponentsInChildren<Collider>(true);
        _rb = SceneObject.GetComponentsInChildren<Rigidbody>(true);
        _rootCollider = GetComponent<Collider>();
        _rootBody = GetComponent<Rigidbody>();
        ToggleRagdoll(false);
    }

    public void ToggleRagdoll(bool state)
    {
        ToggleColliderState(state);
        ToggleRigidbodyState(!state);
        if (_anim is not null)
            _anim.Enabled = !state;
    }

    public void ToggleColliderState(bool state)
    {
        foreach (var col in _cols)
            col.Enabled = state;
        if (_rootCollider is not null)
            _rootCollider.Enabled = !state;
    }

    public void ToggleRigidbodyState(bool state)
    {
        foreach (var rb in _rb)
            rb.IsKinematic = state;
        if (_rootBody is not null)
            _rootBody.IsKinematic = !state;
    }
}
