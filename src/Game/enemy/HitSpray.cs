using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Drawing;

namespace ORVANE;

/// <summary>
/// The blood that sprays from a zombie's hit: taken from the pool service, placed and played, and given back
/// once its particles are done, so that saws grinding into a wave neither spawn nor destroy anything.
/// </summary>
public sealed class HitSpray : PooledObject
{
    private ParticleSystem[] _systems = Array.Empty<ParticleSystem>();

    protected override void Awake() => _systems = GetComponentsInChildren<ParticleSystem>(true);

    public override void OnObjectSpawn() => SceneObject.SetActive(true);

    /// <summary>Sprays blood of <paramref name="colour"/> from <paramref name="position"/> along the rotation's forward axis.</summary>
    public void Play(Vector3 position, Quaternion rotation, Color colour)
    {
        Transform.SetPositionAndRotation(position, rotation);
        foreach (var system in _systems)
        {
            system.StartColor = colour;
            system.Play(false);
        }
    }

    protected override void Update()
    {
        foreach (var system in _systems)
        {
            if (system.IsAlive(false))
                return;
        }
        Release();
    }

    public override void OnObjectRelease() => SceneObject.SetActive(false);

    public override void Release()
    {
        PooledObject self = this;
        PoolManager.Instance!.ReturnToPool(ref self);
    }
}
