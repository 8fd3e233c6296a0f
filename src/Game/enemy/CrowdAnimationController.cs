using Orvane.Engine;
using Orvane.Engine.Animation;
using Orvane.Engine.Events;

namespace ORVANE;

/// <summary>
/// Drives a crowd character's player through <see cref="IAnimationController"/>: <c>PlayAnim(id)</c> plays clip
/// <c>id</c>, and nothing happens when it is playing already; the other forms do nothing. Passes on the clips'
/// event marks as they are passed, so an attack clip can report its hit.
/// </summary>
public class CrowdAnimationController : CachedComponent, IAnimationController
{
    /// <summary>Called with the value of each event mark the playing clip passes.</summary>
    public CallbackList<int> onAnimationEvent = new();

    private CrowdAnimationPlayer _player = null!;
    private int _lastClip = -1;
    private float _lastTime;

    public CrowdAnimationPlayer Player => _player;

    protected override void Awake()
    {
        base.Awake();
        _player = SceneObject.GetComponentInChildren<CrowdAnimationPlayer>(true)!;
    }

    public void PlayAnim(int id) => _player.Play(id);

    public void PlayAnim(int id, bool value)
    {
    }

    public void PlayAnim(int id, int value)
    {
    }

    public void PlayAnim(int id, float value)
    {
    }

    // After the player has advanced in its update.
    protected override void LateUpdate()
    {
        var clip = _player.CurrentClip;
        if (clip < 0 || !_player.Enabled)
            return;
        var data = _player.Clips[clip];
        var time = _player.NormalizedTime;
        if (data.Loop)
            time -= MathF.Floor(time);
        if (clip != _lastClip)
        {
            Report(data, -1f, time);
        }
        else if (time >= _lastTime)
        {
            Report(data, _lastTime, time);
        }
        else
        {
            // A looping clip went round, or the clip was started again.
            if (data.Loop)
                Report(data, _lastTime, 1f);
            Report(data, -1f, time);
        }
        _lastClip = clip;
        _lastTime = time;
    }

    private void Report(AnimationClip clip, float after, float upTo)
    {
        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var mark = events[i].NormalizedTime;
            if (mark > after && mark <= upTo)
                onAnimationEvent.Invoke(events[i].Value);
        }
    }
}
