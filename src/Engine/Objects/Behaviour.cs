using System.Collections;
using Orvane.Engine.Physics;
using Orvane.Engine.Routines;

namespace Orvane.Engine;

/// <summary>A component with an enabled switch and per-frame calls; the base of game behaviours.</summary>
public abstract class Behaviour : Component
{
    [Setting] private bool _enabled = true;

    internal DispatchSlots DispatchSlots = DispatchSlots.None;
    internal int RegistrationNumber;
    internal StartStage StartStage;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            RefreshLifecycle();
        }
    }

    /// <summary>True while the component is enabled on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && SceneObject.ActiveInHierarchy && !IsDestroyed;

    internal override bool IsSwitchedOn => _enabled;

    /// <summary>First-frame call: runs once, before the component's first update.</summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>Runs every frame while enabled.</summary>
    protected internal virtual void Update()
    {
    }

    /// <summary>Runs every physics step (0.02 s of scaled time) while enabled.</summary>
    protected internal virtual void FixedUpdate()
    {
    }

    /// <summary>Runs every frame after all updates while enabled.</summary>
    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>A collider entered a trigger of this object, or this object's trigger touched one. Called even when disabled.</summary>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>Each physics step while the contact of <see cref="OnTriggerEnter"/> lasts.</summary>
    protected internal virtual void OnTriggerStay(Collider other)
    {
    }

    /// <summary>The contact of <see cref="OnTriggerEnter"/> ended, also when a collider was disabled or its object went.</summary>
    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>A particle of a particle system hit this object (or, on the system's own object, hit <paramref name="other"/>).</summary>
    protected internal virtual void OnParticleCollision(SceneObject other)
    {
    }

    /// <summary>The application was paused (sent to the background) or resumed.</summary>
    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>The application is about to quit.</summary>
    protected internal virtual void OnApplicationQuit()
    {
    }

    /// <summary>Starts a routine that runs until its first wait at once and is then resumed by the loop.</summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        if (!SceneObject.ActiveInHierarchy)
            throw new InvalidOperationException(
                $"Routine cannot be started on {GetType().Name} of \"{Name}\": the object is inactive.");
        return World.Routines.Start(this, routine);
    }

    public void StopRoutine(Routine routine) => World.Routines.Stop(routine);

    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>Calls the parameterless operation of this name after a delay in scaled seconds.</summary>
    public void Invoke(string methodName, float delay) => World.DelayedCalls.Schedule(this, methodName, delay, -1f);

    /// <summary>Calls the operation after <paramref name="delay"/>, then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        World.DelayedCalls.Schedule(this, methodName, delay, repeatRate);

    public void CancelInvoke(string methodName) => World.DelayedCalls.Cancel(this, methodName);

    public void CancelInvoke() => World.DelayedCalls.CancelAll(this);

    public bool IsInvoking(string methodName) => World.DelayedCalls.IsPending(this, methodName);

    public bool IsInvoking() => World.DelayedCalls.IsPending(this, null);
}
