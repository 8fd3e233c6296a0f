using System.Collections;
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Audio;
using Orvane.Engine.Drawing;

namespace ORVANE;

/// <summary>Bursts of confetti round the train every three seconds for as long as it exists; the first three come with a sound.</summary>
public class Confetti : Behaviour
{
    public const float BurstInterval = 3f;
    public const int SoundedBursts = 3;

    public float radius = 1f;

    /// <summary>At least three: the paper (60 a burst), the flash (1) and the streamers (22).</summary>
    public ParticleSystem[] ps = [];

    private int _burstCount;

    public int BurstCount => _burstCount;

    protected override void Start() => StartRoutine(Bursts());

    private IEnumerator Bursts()
    {
        _burstCount = 0;
        var audio = GetComponent<AudioSource>();
        var start = PlayerController.Instance.Transform.Position + new Vector3(0f, 1f, 0f);
        // Its own draws: a celebration must not move the ones the next play's zombies are placed by.
        var random = new RandomSource(InstanceId);
        while (true)
        {
            Transform.Position = start + random.OnUnitSphere() * radius;
            ps[0].Emit(60);
            ps[1].Emit(1);
            ps[2].Emit(22);
            if (_burstCount < SoundedBursts)
                audio?.Play();
            _burstCount++;
            yield return Helper.WaitFor(BurstInterval);
        }
    }
}
