/*
 * The base class calls Fire on every Update with a target, and Fire lets a shot through only when
 * _nextTimeToFire is reached. A shot takes a bullet from the pool, places it at the current nozzle
 * and launches it; the bullet later gives itself back through the pool it received in
 * CreateBullet.
 */
using Orvane.Engine;
using Orvane.Engine.Drawing;
using Orvane.Engine.Pooling;

namespace ORVANE.Player;

/// <summary>Fires pooled bullets at its fire rate, its nozzles in turn, with a muzzle flash at each and a shot sound every third.</summary>
public sealed class Turret : AbstractTurret
{
    public const int PoolCapacity = 10;
    public const int PoolMaxIdle = 100;

    /// <summary>
    /// Indexes both spawnPoints and muzzle, so muzzle needs at least as many entries as
    /// spawnPoints, in the same order.
    /// </summary>
    private int _currentNozzleIndex;
    private int _bulletSound;
    private float _nextTimeToFire;
    public FloatReference fireRate = new();
    public Transform[] spawnPoints = Array.Empty<Transform>();
    public ParticleSystem[] muzzle = Array.Empty<ParticleSystem>();
    private ObjectPool<Bullet> _bulletPool = null!;

    /// <summary>The nozzle the next shot leaves from.</summary>
    public int CurrentNozzleIndex => _currentNozzleIndex;

    public ObjectPool<Bullet> BulletPool => _bulletPool;

    protected override void Awake()
    {
        // The pool does not check for double returns; Bullet's in-flight flag is what limits it to
        // one return per shot.
        _bulletPool = new ObjectPool<Bullet>(CreateBullet, OnTakeBullet, OnReleaseBullet, OnDestroyBullet,
            checkGiveBackTwice: false, defaultCapacity: PoolCapacity, maxIdle: PoolMaxIdle);
    }

    public override void Fire()
    {
        if (Time.GameTime < _nextTimeToFire)
            return;
        // A rate of 4 gives a gap of 0.25 seconds, counted from this shot, so missed time is not
        // made up with extra shots.
        _nextTimeToFire = Time.GameTime + 1f / fireRate.Value;
        muzzle[_currentNozzleIndex].Play(true);
        var spawnPoint = spawnPoints[_currentNozzleIndex];
        var bullet = _bulletPool.Take();
        // Must come before Shoot, which takes the flight direction from the bullet's rotation.
        bullet.CachedTransform.SetPositionAndRotation(spawnPoint.Position, spawnPoint.Rotation);
        bullet.Shoot();
        // Sounds on shots 1, 4, 7 and so on: the count reaches 3, plays and starts over.
        if (_bulletSound % 3 == 0)
        {
            _bulletSound = 0;
            Manager.AudioManager!.Play(SoundConstants.Clip_Bullet);
        }
        _bulletSound++;
        _currentNozzleIndex = (_currentNozzleIndex + 1) % spawnPoints.Length;
    }

    private Bullet CreateBullet()
    {
        var bullet = SceneObject.Instantiate(Manager.TemplateManager!.bullet!).GetComponent<Bullet>()!;
        bullet.SetPool(_bulletPool);
        return bullet;
    }

    private static void OnTakeBullet(Bullet bullet) => bullet.OnGetFromPool();

    private static void OnReleaseBullet(Bullet bullet) => bullet.OnReturnToPool();

    private static void OnDestroyBullet(Bullet bullet) => Destroy(bullet.SceneObject);
}
