namespace Orvane.Engine.Tests.Support;

/// <summary>Records the calls a test behaviour receives, in order.</summary>
public sealed class Recorder
{
    public List<string> Calls { get; } = new();

    public void Add(string call) => Calls.Add(call);
}

/// <summary>A behaviour that writes each of its calls to a shared recorder, prefixed with a label.</summary>
public class RecordingBehaviour : Behaviour
{
    public Recorder? recorder;
    public string label = "";

    private void Add(string call) => recorder?.Add(label + call);

    protected override void Awake() => Add("Awake");
    protected override void OnEnable() => Add("OnEnable");
    protected override void Start() => Add("Start");
    protected override void Update() => Add("Update");
    protected override void FixedUpdate() => Add("FixedUpdate");
    protected override void LateUpdate() => Add("LateUpdate");
    protected override void OnDisable() => Add("OnDisable");
    protected override void OnDestroy() => Add("OnDestroy");
}
