using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Audio;
using Orvane.Engine.Drawing;

namespace ORVANE;

/// <summary>Blows the whistle with a puff of smoke at random intervals while switched on; starts switched off.</summary>
public class TrainWhistleWithSmoke : Behaviour
{
    private float _timer;
    private float _randomDuration;
    private ParticleSystem? _smoke;
    private AudioSource? _whistle;

    /// <summary>Interval bounds in seconds: minimum x, maximum y, both included.</summary>
    public Vector2 randomDurationRange = new(4f, 8f);

    protected override void Awake()
    {
        _smoke = GetComponent<ParticleSystem>();
        _whistle = GetComponent<AudioSource>();
        _randomDuration = DrawDuration();
        Enabled = false;
    }

    protected override void OnEnable() => _timer = 0f;

    protected override void Update()
    {
        _timer += Time.DeltaTime;
        if (_timer >= _randomDuration)
            ResetTimerAndPlayHornWithSmoke();
    }

    public void ResetTimerAndPlayHornWithSmoke()
    {
        _timer = 0f;
        _randomDuration = DrawDuration();
        _smoke?.Play(true);
        _whistle?.Play();
    }

    private float DrawDuration() => Rng.Range(randomDurationRange.X, randomDurationRange.Y);
}
