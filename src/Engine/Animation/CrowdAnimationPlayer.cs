namespace Orvane.Engine.Animation;

/// <summary>
/// Plays one clip at a time, chosen by index, on the parts of a crowd character. Meant by the hundred: no
/// state machine, poses computed without allocation; the backend draws the parts instanced.
/// </summary>
public sealed class CrowdAnimationPlayer : Behaviour
{
    /// <summary>The clips by index; shared between the copies of a template.</summary>
    public AnimationClip[] Clips = Array.Empty<AnimationClip>();

    /// <summary>Clip played when the object comes alive; -1 plays none until <see cref="Play"/>.</summary>
    public int StartClip;

    public float Speed = 1f;

    /// <summary>Starts each copy at a random point of its first clip, so that a crowd does not move in step.</summary>
    public bool RandomStartPhase = true;

    public bool ApplyRootMotion;

    private PoseRig? _rig;
    private int _clip = -1;
    private float _time;

    /// <summary>Index of the clip playing, or -1.</summary>
    public int CurrentClip => _clip;

    public float NormalizedTime => _clip < 0 ? 0f : _time / Clips[_clip].Length;

    /// <summary>Plays clip <paramref name="clipIndex"/> from its start; nothing happens when it is already playing.</summary>
    public void Play(int clipIndex)
    {
        if ((uint)clipIndex >= (uint)Clips.Length)
            throw new ArgumentOutOfRangeException(nameof(clipIndex), clipIndex, $"Crowd player on \"{Name}\" has {Clips.Length} clips.");
        if (clipIndex == _clip)
            return;
        _clip = clipIndex;
        _time = 0f;
    }

    protected internal override void Start()
    {
        if (_clip >= 0 || StartClip < 0 || StartClip >= Clips.Length)
            return;
        Play(StartClip);
        if (RandomStartPhase)
            _time = World.Random.Value * Clips[_clip].Length;
    }

    protected internal override void Update()
    {
        if (_clip < 0)
            return;
        var clip = Clips[_clip];
        var dt = World.Time.FrameDeltaTime * Speed;
        _time += dt;
        if (!clip.Loop && _time > clip.Length)
            _time = clip.Length;
        if (ApplyRootMotion && clip.RootMotionSpeed != 0f)
            Transform.Position += Transform.Forward * (clip.RootMotionSpeed * dt);
        float phase;
        if (clip.Loop)
        {
            var cycles = _time / clip.Length;
            phase = cycles - MathF.Floor(cycles);
        }
        else
        {
            phase = _time / clip.Length;
        }
        (_rig ??= new PoseRig(Transform)).Apply(clip, phase);
    }
}
