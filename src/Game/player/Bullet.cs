using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Drawing;
using Orvane.Engine.Physics;
using Orvane.Engine.Pooling;

namespace ORVANE.Player;

/// <summary>
/// A pooled shot: flies straight along its forward axis, damages the health it touches and goes back to its pool
/// exactly once per shot, on its first contact or at the end of its lifetime.
/// </summary>
public sealed class Bullet : CachedComponent
{
    private float _timer;
    private Rigidbody _rb = null!;
    public TrailRenderer trail = null!;
    public FloatReference speed = new();
    public FloatReference damage = new();
    public FloatReference lifeTime = new();
    private ObjectPool<Bullet>? _myPool;

    private bool _inFlight;

    // The trail stays at zero length for one frame after the return, then the bullet hides.
    private bool _hidePending;
    private int _returnFrame;
    // The trail's own time length, kept from creation: the return sets it to 0 for a frame.
    private float _trailTime;

    public bool InFlight => _inFlight;

    protected override void Awake()
    {
        base.Awake();
        _rb = GetComponent<Rigidbody>()!;
        _trailTime = trail.Time;
    }

    public void SetPool(ObjectPool<Bullet> pool) => _myPool = pool;

    public void Shoot()
    {
        trail.Emitting = true;
        _timer = 0f;
        _inFlight = true;
        _rb.Velocity = CachedTransform.Forward * speed.Value;
    }

    protected override void Update()
    {
        if (_hidePending)
        {
            if (Time.FrameCount > _returnFrame)
                Hide();
            return;
        }
        if (!_inFlight)
            return;
        _timer += Time.DeltaTime;
        if (_timer >= lifeTime.Value)
            ReturnToPool();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!_inFlight)
            return;
        var health = other.GetComponent<HealthSystemComponent>();
        health?.Damage(damage.Value);
        ReturnToPool();
    }

    public void OnGetFromPool()
    {
        if (_hidePending)
        {
            // Taken again before it hid: it flies on from its new place without the old trail.
            _hidePending = false;
            trail.Time = _trailTime;
        }
        CachedSceneObject.SetActive(true);
    }

    public void OnReturnToPool()
    {
        _rb.Velocity = Vector3.Zero;
        trail.Clear();
        trail.Time = 0f;
        _hidePending = true;
        _returnFrame = Time.FrameCount;
    }

    private void ReturnToPool()
    {
        _inFlight = false;
        if (_myPool is null)
            Destroy(CachedSceneObject);
        else
            _myPool.GiveBack(this);
    }

    private void Hide()
    {
        _hidePending = false;
        trail.Time = _trailTime;
        trail.Emitting = false;
        CachedSceneObject.SetActive(false);
    }
}
