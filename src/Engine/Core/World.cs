using System.Diagnostics.CodeAnalysis;
using System.Runtime.ExceptionServices;
using Orvane.Engine.Audio;
using Orvane.Engine.Diagnostics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Physics;
using Orvane.Engine.Routines;
using Orvane.Engine.Scenes;
using Orvane.Engine.Storage;
using Orvane.Engine.Tweening;
using Orvane.Engine.UI;

namespace Orvane.Engine;

/// <summary>
/// All engine state of one running game, advanced frame by frame by <see cref="Step"/>.
/// Static entry points (time, physics queries, logging) forward to <see cref="Current"/>.
/// </summary>
public sealed class World
{
    [ThreadStatic] private static World? t_current;

    /// <summary>Frame participants, kept sorted by stage and, within a stage, in the order they were added.</summary>
    private readonly List<(IFrameHook Hook, FrameStage Stage)> _hooks = new();

    /// <summary>Participants added while a pass over <see cref="_hooks"/> runs; they join when it ends.</summary>
    private readonly List<(IFrameHook Hook, FrameStage Stage)> _joining = new();
    private bool _inHookPass;
    private int _nextInstanceId;

    /// <summary>A world whose files live under <paramref name="paths"/>; the caller always names its data folder.</summary>
    public World(AppPaths paths, int seed = 0)
    {
        ArgumentNullException.ThrowIfNull(paths);
        Paths = paths;
        Time = new TimeState();
        Log = new EngineLog();
        Random = new RandomSource(seed);
        Dispatcher = new Dispatcher(this);
        Scenes = new SceneManager(this);
        Routines = new RoutineRunner(this);
        DelayedCalls = new DelayedCalls(this);
        Timers = new FunctionTimers(this);
        Destruction = new DestroyQueue(this);
        Tweens = new TweenRunner(this);
        Physics = new PhysicsWorld(this);
        Preferences = new PreferenceStore(Paths);
        Audio = new AudioSystem();
        Screen = new ScreenState();
        Drawing = new DrawingState(this);
        Input = new InputState();
        Ui = new UiSystem(this);
        Copier = new ObjectCopier(this);
        Services = new ServiceRegistry(this);
    }

    /// <summary>
    /// The world that static entry points use on this thread. None is made behind anyone's back: reading it
    /// before a world was set (or after it was cleared with null) is an error.
    /// </summary>
    [AllowNull]
    public static World Current
    {
        get => t_current ?? throw new InvalidOperationException(
            "No world is current on this thread: set World.Current to a world made with its data folder, or step one.");
        set => t_current = value;
    }

    /// <summary>True when a world is current on this thread.</summary>
    public static bool HasCurrent => t_current is not null;

    internal int NextInstanceId() => ++_nextInstanceId;

    /// <summary>Makes this world current on the thread and returns the one it replaces, for <see cref="Leave"/>.</summary>
    internal World? Enter()
    {
        var previous = t_current;
        t_current = this;
        return previous;
    }

    internal static void Leave(World? previous) => t_current = previous;

    public TimeState Time { get; }
    public EngineLog Log { get; }
    public RandomSource Random { get; }
    public SceneManager Scenes { get; }
    public RoutineRunner Routines { get; }
    public DelayedCalls DelayedCalls { get; }
    public FunctionTimers Timers { get; }
    public TweenRunner Tweens { get; }
    public PhysicsWorld Physics { get; }
    public PreferenceStore Preferences { get; }
    public AppPaths Paths { get; }
    public AudioSystem Audio { get; }
    public ScreenState Screen { get; }
    public DrawingState Drawing { get; }

    /// <summary>Keyboard, pointer and gamepad state, written by a backend or a test and latched each frame.</summary>
    public InputState Input { get; }

    public UiSystem Ui { get; }

    internal Dispatcher Dispatcher { get; }
    /// <summary>The world's services, found by type (platform stand-ins and the like).</summary>
    public ServiceRegistry Services { get; }

    internal DestroyQueue Destruction { get; }

    /// <summary>This world's values of the world-local statics.</summary>
    internal WorldLocals Locals { get; } = new();
    internal ObjectCopier Copier { get; }

    /// <summary>When set, an exception thrown by a component's call propagates instead of being logged.</summary>
    public bool RethrowExceptions { get; set; }

    /// <summary>True once <see cref="Quit"/> ran; the host ends its loop.</summary>
    public bool IsQuitting { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>
    /// Adds a system that takes part in every frame (input, platform services, sound, drawing) at its stage. One
    /// added by a participant's own begin or end call joins when that pass is over, after the participants already
    /// in it.
    /// </summary>
    public void AddHook(IFrameHook hook, FrameStage stage)
    {
        ArgumentNullException.ThrowIfNull(hook);
        if (_inHookPass)
            _joining.Add((hook, stage));
        else
            InsertHook(hook, stage);
    }

    /// <summary>The frame participant of the type, if one was added.</summary>
    public T? GetHook<T>() where T : class, IFrameHook
    {
        foreach (var (hook, _) in _hooks)
        {
            if (hook is T t)
                return t;
        }
        foreach (var (hook, _) in _joining)
        {
            if (hook is T t)
                return t;
        }
        return null;
    }

    /// <summary>Advances the world by one frame of <paramref name="deltaTime"/> real seconds.</summary>
    public void Step(float deltaTime)
    {
        var previous = Enter();
        try
        {
            StepFrame(deltaTime);
        }
        finally
        {
            Leave(previous);
        }
    }

    /// <summary>Advances several frames of equal length.</summary>
    public void Step(float deltaTime, int frames)
    {
        for (var i = 0; i < frames; i++)
            Step(deltaTime);
    }

    /// <summary>
    /// Tells every behaviour that the application was paused or resumed; their calls run inside this world. The
    /// platform's pause comes through the input (<see cref="InputState.SetPaused"/>), which calls this at the latch.
    /// </summary>
    public void NotifyPause(bool paused)
    {
        IsPaused = paused;
        TellEveryBehaviour(nameof(Behaviour.OnApplicationPause), b => b.OnApplicationPause(paused));
    }

    /// <summary>
    /// Tells every behaviour that the application quits (inside this world), saves the preferences and raises the
    /// quitting flag.
    /// </summary>
    public void Quit()
    {
        if (IsQuitting)
            return;
        IsQuitting = true;
        TellEveryBehaviour(nameof(Behaviour.OnApplicationQuit), b => b.OnApplicationQuit());
        Preferences.Save();
    }

    /// <summary>
    /// Calls every behaviour of the loaded scenes with this world current, so what they touch through the static
    /// entry points is this world's even when the caller has another one current.
    /// </summary>
    private void TellEveryBehaviour(string call, Action<Behaviour> tell)
    {
        var previous = Enter();
        try
        {
            foreach (var behaviour in Scenes.FindComponents<Behaviour>())
            {
                try
                {
                    tell(behaviour);
                }
                catch (Exception e)
                {
                    ReportException(e, behaviour, call);
                }
            }
        }
        finally
        {
            Leave(previous);
        }
    }

    /// <summary>
    /// The one place that ends what a destroyed component, transform or object owns: its routines, its delayed calls
    /// and the tweens it is the target or transform of.
    /// </summary>
    internal void EndEverythingOwnedBy(EngineObject owner)
    {
        if (owner is Component component)
        {
            if (component.FirstRoutine >= 0)
                Routines.StopAll(component);
            DelayedCalls.CancelAll(component);
        }
        if (Tweens.HasOwnedBy(owner))
            Tweens.KillOwnedBy(owner);
    }

    internal void ReportException(Exception e, Component? component, string call)
    {
        if (RethrowExceptions)
            ExceptionDispatchInfo.Capture(e).Throw();
        var where = component is null ? call : $"{call} of {component.GetType().Name} on \"{component.SceneObject?.Name}\"";
        Log.Write(LogLevel.Error, $"{where} failed: {e}", component);
    }

    private void InsertHook(IFrameHook hook, FrameStage stage)
    {
        var index = _hooks.Count;
        while (index > 0 && _hooks[index - 1].Stage > stage)
            index--;
        _hooks.Insert(index, (hook, stage));
    }

    private void RunHooks(bool begin)
    {
        _inHookPass = true;
        try
        {
            for (var i = 0; i < _hooks.Count; i++)
            {
                if (begin)
                    _hooks[i].Hook.BeginFrame(this);
                else
                    _hooks[i].Hook.EndFrame(this);
            }
        }
        finally
        {
            _inHookPass = false;
            for (var i = 0; i < _joining.Count; i++)
                InsertHook(_joining[i].Hook, _joining[i].Stage);
            _joining.Clear();
        }
    }

    private void StepFrame(float deltaTime)
    {
        Time.BeginFrame(deltaTime);
        Scenes.CompletePendingLoad();
        RunHooks(begin: true);
        Input.Latch(Time.UnscaledDeltaTime, Screen);
        // Only a change the platform reported is told; a pause told directly stays until the platform changes.
        if (Input.PauseChanged && Input.Paused != IsPaused)
            NotifyPause(Input.Paused);
        Ui.ProcessInput(Input);
        Dispatcher.RunPendingStarts();

        while (Time.TryTakeFixedStep())
        {
            Time.InFixedStep = true;
            try
            {
                Dispatcher.RunFixedUpdate();
                Tweens.Update(TweenUpdate.Fixed, Time.FixedDeltaTime, Time.FixedDeltaTime);
                Physics.Step(Time.FixedDeltaTime);
                Routines.Resume(WaitPhase.FixedStep);
            }
            finally
            {
                Time.InFixedStep = false;
            }
            Dispatcher.RunPendingStarts();
        }

        Dispatcher.RunPendingStarts();
        Dispatcher.RunUpdate();
        Routines.Resume(WaitPhase.Frame);
        DelayedCalls.Run();
        Timers.Update(Time.FrameDeltaTime);
        Tweens.Update(TweenUpdate.Normal, Time.FrameDeltaTime, Time.UnscaledDeltaTime);
        Dispatcher.RunLateUpdate();
        Tweens.Update(TweenUpdate.Late, Time.FrameDeltaTime, Time.UnscaledDeltaTime);

        Audio.Advance(Time.UnscaledDeltaTime);
        RunHooks(begin: false);

        Routines.Resume(WaitPhase.EndOfFrame);
        Destruction.Flush();
    }
}
