using Orvane.Engine;
using Orvane.Engine.Audio;
using Orvane.Engine.Drawing;

namespace ORVANE.Player;

/// <summary>Sprays its flame with its sound while it has a target; the flame's particles do the damage.</summary>
public sealed class FlameThrower : AbstractTurret
{
    private AudioSource _flameSound = null!;
    private bool _isFiring;
    public ParticleSystem flame = null!;

    public bool IsFiring => _isFiring;

    protected override void Awake() => _flameSound = GetComponent<AudioSource>()!;

    public override void Fire()
    {
        if (_isFiring)
            return;
        _isFiring = true;
        flame.Play();
        _flameSound.Play();
    }

    public override void StopFire()
    {
        if (!_isFiring)
            return;
        _isFiring = false;
        _flameSound.Stop();
        flame.Stop();
    }

    protected override void OnDisable() => StopFire();
}
