using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Drawing;
using Orvane.Engine.Tweening;

namespace ORVANE;

/// <summary>
/// Leads a new player through the loop with a dashed line on the ground from the train to the current goal; the
/// step reached is saved, and a finished tutorial never shows again.
/// </summary>
public class Tutorial : Behaviour, IDataPersistence
{
    public const int Finished = -1;
    public const float DashScrollDuration = 0.5f;
    private static readonly Vector2 DashScrollEnd = new(-1f, 0f);

    private LineRenderer _line = null!;
    private PlayerController? _player;
    public float yOffset = 0.01f;
    public TutorialWaypoint[] destinations = Array.Empty<TutorialWaypoint>();

    public int DestinationIndex { get; private set; }

    /// <summary>The two ends of the line, shared and rewritten every frame.</summary>
    private static readonly WorldLocal<Vector3[]> s_linePositions = new(() => new Vector3[2]);

    public static Vector3[] LinePositions => s_linePositions.Value;

    public bool IsLineShown => _line.Enabled;

    protected override void Awake()
    {
        _line = GetComponent<LineRenderer>()!;
        _player = SceneObject.FindObjectOfType<PlayerController>();
    }

    protected override void OnEnable() =>
        _line.Material.OffsetTo(DashScrollEnd, DashScrollDuration)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Restart)
            .SetId(InstanceId);

    protected override void OnDisable() => Tweens.Kill(InstanceId);

    protected override void Update()
    {
        // Past the steps only when the content has fewer goals than the game asks for; then there is nothing to point at.
        if ((uint)DestinationIndex >= (uint)destinations.Length || _player is null)
            return;
        var positions = LinePositions;
        var from = _player.Transform.Position;
        var to = destinations[DestinationIndex].waypoint.Position;
        positions[0] = new Vector3(from.X, yOffset, from.Z);
        positions[1] = new Vector3(to.X, yOffset, to.Z);
        _line.SetPositions(positions);
    }

    /// <summary>Shows or hides the line; a finished tutorial keeps it hidden.</summary>
    public void ToggleTutorial(bool state) => _line.Enabled = state && DestinationIndex != Finished;

    public void ChangeDestination(bool invoke)
    {
        if ((uint)DestinationIndex < (uint)destinations.Length)
            destinations[DestinationIndex].onReached?.Invoke();
        DestinationIndex++;
        if (invoke && DestinationIndex < destinations.Length)
            destinations[DestinationIndex].onStart?.Invoke();
    }

    public void CompleteTutorial()
    {
        if (DestinationIndex == Finished)
            return;
        if ((uint)DestinationIndex < (uint)destinations.Length)
            destinations[DestinationIndex].onReached?.Invoke();
        DestinationIndex = Finished;
        Enabled = false;
        _line.Enabled = false;
    }

    public void SaveData(ref GameData data) => data.tutorialIndex = DestinationIndex;

    public void LoadData(GameData data)
    {
        var index = data.tutorialIndex;
        // A step the content does not have (an edited or foreign file) counts as finished; any other negative
        // number as a fresh start.
        if (index >= destinations.Length)
            index = Finished;
        else if (index < Finished)
            index = 0;

        if (index == Finished)
        {
            DestinationIndex = Finished;
            Enabled = false;
            // Every bound effect ends in its finished state; bounds are read again after each call.
            for (var i = 0; i < destinations.Length; i++)
            {
                destinations[i].onStart?.Invoke();
                destinations[i].onReached?.Invoke();
            }
            return;
        }

        DestinationIndex = index;
        for (var i = 0; i <= DestinationIndex && i < destinations.Length; i++)
            destinations[i].onStart?.Invoke();
        // Every step already passed is replayed as reached, the one just before the current step included, so
        // the scene looks as it did when the game was saved.
        for (var i = 0; i < DestinationIndex && i < destinations.Length; i++)
            destinations[i].onReached?.Invoke();
        _line.Enabled = true;
    }
}
