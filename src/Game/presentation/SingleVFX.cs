using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Drawing;

namespace ORVANE;

/// <summary>One effect moved to where an event happened and played there, with the money-collect sound.</summary>
public class SingleVFX : Behaviour
{
    private ParticleSystem _particle = null!;

    protected override void Awake() => _particle = GetComponent<ParticleSystem>()!;

    public void OnReceiveEvent(Vector3 position)
    {
        Transform.Position = position;
        _particle.Play(true);
        Manager.AudioManager!.Play(SoundConstants.Clip_MoneyCollect);
    }
}
