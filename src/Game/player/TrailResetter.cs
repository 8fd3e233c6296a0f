using System.Collections;
using Orvane.Engine;
using Orvane.Engine.Drawing;
using Orvane.Engine.Routines;

namespace ORVANE;

/// <summary>Keeps a trail from drawing a streak from where its object was to where it is re-activated.</summary>
public class TrailResetter : Behaviour
{
    private TrailRenderer _trail = null!;
    private RestoreNextFrame _restore = null!;
    private float _time;
    private bool _pending;
    private Routine _running;

    protected override void Awake()
    {
        _trail = GetComponent<TrailRenderer>()!;
        _restore = new RestoreNextFrame(this);
    }

    protected override void OnEnable()
    {
        // Enabled again before the last reset ended: the time remembered then is still the trail's own.
        if (!_pending)
            _time = _trail.Time;
        _pending = true;
        _trail.Time = 0f;
        // Only the component was switched off and on: its earlier routine still runs on the shared enumerator.
        if (_running.IsRunning)
            StopRoutine(_running);
        _running = StartRoutine(_restore.Restart());
    }

    // Deactivation stops the routine: a pooled object put away in the frame it was taken must keep its trail.
    protected override void OnDisable() => Restore();

    private void Restore()
    {
        if (!_pending)
            return;
        _trail.Time = _time;
        _pending = false;
    }

    /// <summary>Waits one frame, then gives the trail its time back; reused, since pooled objects re-activate all the time.</summary>
    private sealed class RestoreNextFrame(TrailResetter owner) : IEnumerator
    {
        private bool _waited;

        public object? Current => null;

        public RestoreNextFrame Restart()
        {
            _waited = false;
            return this;
        }

        public bool MoveNext()
        {
            if (!_waited)
            {
                _waited = true;
                return true;
            }
            owner.Restore();
            return false;
        }

        public void Reset() => Restart();
    }
}
