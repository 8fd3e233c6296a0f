/*
 * Runs an Animator's state machine and writes the resulting pose to its parts. Advance syncs with
 * the animator's controller, takes at most one transition, moves the clip time, fires event marks,
 * ages the fade, applies root motion and poses. Play and transitions both go through Enter, which
 * for a fade keeps the outgoing state in _previous. Times are held in seconds of clip time and
 * divided by the clip length where a normalised value is needed.
 */
namespace Orvane.Engine.Animation;

/// <summary>The running side of an <see cref="Animator"/>: current and fading states, their times, events and root motion.</summary>
internal sealed class AnimatorPlayback
{
    private readonly Animator _animator;
    private PoseRig? _rig;
    private AnimatorController? _controller;
    private AnimatorState? _current;
    private AnimatorState? _previous;
    private float _time;
    private float _previousTime;
    private float _fadeElapsed;
    private float _fadeDuration;

    public AnimatorPlayback(Animator animator)
    {
        _animator = animator;
    }

    public AnimatorState? Current
    {
        get
        {
            EnsureController();
            return _current;
        }
    }

    public float NormalizedTime => _current is null ? 0f : _time / _current.Clip.Length;

    public bool IsFading => _previous is not null;

    public void Reset()
    {
        _rig?.Reset();
        // Forgetting the controller makes the next EnsureController see a change and enter the
        // default state again.
        _controller = null;
        _current = null;
        _previous = null;
        _time = 0f;
    }

    public void Play(AnimatorState state, float normalizedTime, float fade)
    {
        EnsureController();
        Enter(state, normalizedTime * state.Clip.Length, fade);
    }

    public void Advance(float deltaTime)
    {
        EnsureController();
        if (_current is null)
            return;
        // Transitions are judged on the time reached by the previous step, before this one is
        // added.
        TakeTransition();
        var state = _current;
        var clip = state.Clip;
        var before = _time;
        _time += deltaTime * state.Speed;
        if (!clip.Loop)
            _time = MathF.Min(_time, clip.Length);
        FireEvents(clip, before, _time);
        // A listener may have entered another state, whose fresh time must stand; the rest of this
        // step belongs to the old state.
        if (_current != state)
            return;

        if (_previous is not null)
        {
            // The outgoing clip keeps playing under the fade, but its event marks no longer fire.
            // Its time may run past the end, which Phase handles.
            _previousTime += deltaTime * _previous.Speed;
            _fadeElapsed += deltaTime;
            if (_fadeElapsed >= _fadeDuration)
                _previous = null;
        }

        if (_animator.ApplyRootMotion && clip.RootMotionSpeed != 0f)
        {
            var transform = _animator.Transform;
            transform.Position += transform.Forward * (clip.RootMotionSpeed * deltaTime * state.Speed);
        }
        Pose();
    }

    private void EnsureController()
    {
        var controller = _animator.Controller;
        if (controller == _controller)
            return;
        // With no new controller nothing poses the parts again, so they are put back to rest here.
        _rig?.Reset();
        _controller = controller;
        _previous = null;
        _current = null;
        _rig ??= new PoseRig(_animator.Transform);
        if (controller?.DefaultState is { } start)
            Enter(start, 0f, 0f);
    }

    private void TakeTransition()
    {
        var controller = _controller!;
        var normalized = NormalizedTime;
        var any = controller.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            // Any-state transitions go first, in the order added. Without the self check, a
            // condition that stays true would restart its state on every step.
            var t = any[i];
            if ((t.Destination != _current || t.CanTransitionToSelf) && t.CanTake(_animator, normalized))
            {
                Take(t);
                return;
            }
        }
        var own = _current!.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (own[i].CanTake(_animator, normalized))
            {
                Take(own[i]);
                return;
            }
        }
    }

    private void Take(AnimatorTransition transition)
    {
        transition.ConsumeTriggers(_animator);
        Enter(transition.Destination, 0f, transition.Duration);
    }

    private void Enter(AnimatorState state, float time, float fade)
    {
        // A fade needs a state to leave, otherwise this is a cut. Only one outgoing state is kept:
        // entering C while A fades into B blends from B alone.
        if (fade > 0f && _current is not null)
        {
            _previous = _current;
            _previousTime = _time;
            _fadeElapsed = 0f;
            _fadeDuration = fade;
        }
        else
        {
            _previous = null;
        }
        _current = state;
        _time = time;
    }

    /// <summary>Reports the event marks in the played span [from, to) of clip time, once for each pass over them.</summary>
    private void FireEvents(AnimationClip clip, float from, float to)
    {
        var events = clip.Events;
        if (events.Count == 0 || to <= from)
            return;
        var length = clip.Length;
        // The span normally excludes its end, which would lose a mark at 1 when a clip stops
        // there. Later steps rest at that end and return above, so the mark does not repeat.
        var reachedEnd = !clip.Loop && to >= length;
        var pass = MathF.Floor(from / length);
        // A clip that plays once has one pass, also when it rests at its very end.
        var lastPass = clip.Loop ? MathF.Floor(to / length) : 0f;
        for (; pass <= lastPass; pass++)
        {
            var passStart = pass * length;
            for (var i = 0; i < events.Count; i++)
            {
                // For a looping 2 s clip played from 1.8 to 2.3, a mark at 0.1 lies at 0.2 in pass
                // 0 and 2.2 in pass 1; only the second fires.
                var at = passStart + events[i].NormalizedTime * length;
                var inside = at >= from && (at < to || reachedEnd && at <= to);
                if (!inside)
                    continue;
                _animator.OnAnimationEvent.Invoke(events[i].Value);
                // A listener may have switched state or stopped the animator: the rest of this span no longer plays.
                if (_current?.Clip != clip || !_animator.IsActiveAndEnabled)
                    return;
            }
        }
    }

    private void Pose()
    {
        var clip = _current!.Clip;
        var t = Phase(clip, _time);
        if (_previous is null)
        {
            _rig!.Apply(clip, t);
            return;
        }
        var weight = Math.Clamp(_fadeElapsed / _fadeDuration, 0f, 1f);
        _rig!.ApplyBlend(_previous.Clip, Phase(_previous.Clip, _previousTime), clip, t, weight);
    }

    private static float Phase(AnimationClip clip, float time)
    {
        if (!clip.Loop)
            return Math.Clamp(time / clip.Length, 0f, 1f);
        var cycles = time / clip.Length;
        // Keeps the fraction of the pass: 5 s of a 2 s clip is 2.5 cycles, giving 0.5.
        return cycles - MathF.Floor(cycles);
    }
}
