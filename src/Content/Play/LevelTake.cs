using System.Globalization;
using Orvane.Engine;
using Orvane.Engine.UI;
using ORVANE;

namespace Orvane.Content.Play;

/// <summary>
/// Keeps the play's tally (zombies killed, bills caught, time played) and writes it under the victory title when
/// the level is won, or what ended the play under the game-over title when it is lost.
/// </summary>
public sealed class LevelTake : Behaviour, IGameEventListener<System.Numerics.Vector3>
{
    public const string OutOfFuel = "OUT OF FUEL";

    public GameController? controller;
    public Vector3Event? collectEvent;
    public Text? victoryDetails;
    public Text? gameOverDetails;

    private Action<bool> _onResult = null!;
    private int _peakZombies;
    private bool _over;

    public int ZombiesKilled => _peakZombies - EnemySpawner.Enemies.Count;

    public int BillsCaught { get; private set; }

    /// <summary>Seconds of play (scaled time, so a pause does not count) until the result.</summary>
    public float Seconds { get; private set; }

    protected override void Awake() => _onResult = OnResult;

    protected override void OnEnable()
    {
        if (controller is not null)
            controller.OnGameResult += _onResult;
        collectEvent?.RegisterListener(this);
    }

    protected override void OnDisable()
    {
        if (controller is not null)
            controller.OnGameResult -= _onResult;
        collectEvent?.UnregisterListener(this);
    }

    protected override void Update()
    {
        if (_over)
            return;
        // The wave is spawned whole when the level loads: the most seen alive is the wave's size.
        _peakZombies = Math.Max(_peakZombies, EnemySpawner.Enemies.Count);
        Seconds += Time.DeltaTime;
    }

    public void OnEventRaised(System.Numerics.Vector3 item)
    {
        if (!_over)
            BillsCaught++;
    }

    private void OnResult(bool isWin)
    {
        _over = true;
        if (isWin && victoryDetails is not null)
            victoryDetails.Value = Summary(ZombiesKilled, BillsCaught, Seconds);
        else if (!isWin && gameOverDetails is not null)
        {
            // A loss declared some other way (a developer's key) has no cause to name.
            var train = PlayerController.Instance;
            gameOverDetails.Value = train.Exists() && train.health.Value <= 0f ? OutOfFuel : "";
        }
    }

    /// <summary>"ZOMBIES 14   BILLS 23   TIME 1:32".</summary>
    public static string Summary(int zombies, int bills, float seconds)
    {
        var whole = (int)MathF.Round(seconds);
        return string.Format(CultureInfo.InvariantCulture, "ZOMBIES {0}   BILLS {1}   TIME {2}:{3:00}", zombies, bills, whole / 60, whole % 60);
    }
}
