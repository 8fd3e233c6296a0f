using System.Collections;
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Drawing;
using Orvane.Engine.Routines;
using Orvane.Engine.Tweening;

namespace ORVANE;

/// <summary>Bursts of flame from the train's horns, a left and a right row, at random intervals and at once on each enabling.</summary>
public class HornFlames : Behaviour
{
    public const int FlamesPerSide = 3;
    public const float FlameScale = 0.3f;
    public const float GrowDuration = 0.2f;
    public const float HoldDuration = 2f;

    private float _timer;
    private float _randomDuration;

    /// <summary>Seconds between the flames of one burst.</summary>
    public float delay = 0.1f;

    /// <summary>Interval bounds in seconds: minimum x, maximum y, both included.</summary>
    public Vector2 randomDurationRange = new(5f, 9f);

    public ParticleSystem[] flameParticlesLeft = [];
    public ParticleSystem[] flameParticlesRight = [];

    // A show of its own: its timing must not shift the draws that place zombies and loot.
    private RandomSource _random = null!;

    // Bursts may overlap; finished ones are reused so that a burst makes no garbage.
    private readonly List<FlameBurst> _bursts = new();

    protected override void Awake() => _random = new RandomSource(InstanceId);

    protected override void OnEnable() => ResetTimerAndPlayFlames();

    protected override void Update()
    {
        _timer += Time.DeltaTime;
        if (_timer >= _randomDuration)
            ResetTimerAndPlayFlames();
    }

    public void ResetTimerAndPlayFlames()
    {
        _timer = 0f;
        _randomDuration = _random.Range(randomDurationRange.X, randomDurationRange.Y);
        var burst = DoPlay();
        burst.Routine = StartRoutine(burst.Restart());
    }

    /// <summary>A burst not running now (one stopped by a deactivation counts as free), or a new one.</summary>
    private FlameBurst DoPlay()
    {
        foreach (var burst in _bursts)
        {
            if (!burst.Routine.IsRunning)
                return burst;
        }
        var made = new FlameBurst(this);
        _bursts.Add(made);
        return made;
    }

    private static void Grow(ParticleSystem flame)
    {
        flame.Transform.ScaleTo(FlameScale, GrowDuration).From(Vector3.Zero);
        flame.Play();
    }

    /// <summary>One burst: the flames grow in pairs a delay apart, burn, and stop in pairs a delay apart.</summary>
    private sealed class FlameBurst : IEnumerator
    {
        private readonly HornFlames _owner;
        private int _step;

        public FlameBurst(HornFlames owner)
        {
            _owner = owner;
        }

        public Routine Routine { get; set; }

        public object? Current { get; private set; }

        public FlameBurst Restart()
        {
            _step = 0;
            Current = null;
            return this;
        }

        // Steps 0..2 light pair i, step 3 holds, steps 4..6 put out pair j.
        public bool MoveNext()
        {
            var o = _owner;
            if (_step < FlamesPerSide)
            {
                Grow(o.flameParticlesLeft[_step]);
                Grow(o.flameParticlesRight[_step]);
                Current = Helper.WaitFor(o.delay);
            }
            else if (_step == FlamesPerSide)
            {
                Current = Helper.WaitFor(HoldDuration);
            }
            else if (_step <= 2 * FlamesPerSide)
            {
                var j = _step - FlamesPerSide - 1;
                o.flameParticlesLeft[j].Stop(true, ParticleSystemStopBehavior.StopEmitting);
                o.flameParticlesRight[j].Stop(true, ParticleSystemStopBehavior.StopEmitting);
                Current = Helper.WaitFor(o.delay);
            }
            else
            {
                Current = null;
                return false;
            }
            _step++;
            return true;
        }

        public void Reset() => Restart();
    }
}
