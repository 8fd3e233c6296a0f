using System.Globalization;
using Orvane.Content.Play;
using Orvane.Engine;
using Orvane.Engine.Scenes;
using ORVANE;

namespace Orvane.Autopilot;

/// <summary>
/// Watches the game frame by frame while the pilot plays and prints one line per level when the level is left
/// (level number, wave, zombies, game seconds to the result, result, bills banked, currency at the end, upgrades
/// bought, lowest energy, currency earned, pad levels), then a total line with what the saved game holds. It only reads; every number comes
/// from the running game or its saved file, so the same seed and saved game give the same report.
/// </summary>
public sealed class BalanceReport
{
    /// <summary>Game seconds a level may run without a result before the run gives up on it.</summary>
    public const double GiveUpSeconds = 900;

    private readonly int _levels;
    private readonly TextWriter _output;
    private readonly List<LevelRecord> _done = new();
    private readonly LevelWatch _watch = new();
    private Scene? _scene;
    private LevelRecord? _current;
    private double _elapsed;

    public BalanceReport(int levels, TextWriter output)
    {
        _levels = levels;
        _output = output;
    }

    public IReadOnlyList<LevelRecord> Levels => _done;

    /// <summary>True once the asked-for levels are all reported, or the run gave up on one.</summary>
    public bool Done { get; private set; }

    public bool GaveUp { get; private set; }

    public void AfterFrame(World world)
    {
        if (Done)
            return;
        var scene = world.Scenes.ActiveScene;
        if (scene != _scene)
        {
            // Leaving a level that has its result (the pilot pressed the screen's button) closes its line.
            if (_current is not null && _current.Result.Length > 0)
                Close();
            _scene = scene;
            _current = null;
            _watch.NewScene();
        }
        if (Done || !_watch.Find())
            return;
        if (_current is null)
        {
            _current = new LevelRecord();
            _elapsed = 0;
        }
        _elapsed += world.Time.FrameDeltaTime;
        _watch.Observe(_current);
        if (_current.Result.Length == 0)
        {
            _current.Seconds = _elapsed;
            if (GameController.IsGameOver)
                _current.Result = GameController.GameResult ? "won" : "lost";
            else if (_current.Seconds > GiveUpSeconds)
            {
                _current.Result = "gave up";
                GaveUp = true;
                Close();
                ReportStanding();
            }
        }
    }

    /// <summary>Prints the total line (after a level still open, if the run ended inside one).</summary>
    public void Finish(string dataFolder)
    {
        if (_current is not null && !Done)
        {
            if (_current.Result.Length == 0)
                _current.Result = "unfinished";
            Close();
        }
        var won = _done.Count(l => l.Result == "won");
        var lost = _done.Count(l => l.Result == "lost");
        var saved = new FileDataHandler(dataFolder, PlayServices.DataFileName, false).Peek();
        var savedText = saved is null
            ? "no saved game"
            : string.Format(CultureInfo.InvariantCulture, "saved game: level {0}, wave {1}, currency {2}", saved.gamePlayCount, saved.waveIndex + 1, saved.currency);
        _output.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "total  {0} levels  {1} won  {2} lost  time {3:0.0} s  bills banked {4}  upgrades {5}  earned {8}  lowest energy {6:0.#}  {7}",
            _done.Count, won, lost, _done.Sum(l => l.Seconds), _done.Sum(l => l.BillsBanked), _done.Sum(l => l.UpgradesBought),
            _done.Count == 0 ? 0f : _done.Min(l => l.LowestEnergy == float.MaxValue ? 0f : l.LowestEnergy), savedText,
            _done.Sum(l => l.Earned)));
    }

    /// <summary>After a give-up: where the zombies that kept the level from its end stood, for whoever looks into it.</summary>
    private void ReportStanding()
    {
        var enemies = EnemySpawner.Enemies;
        var shown = Math.Min(enemies.Count, 8);
        var parts = new string[shown];
        for (var i = 0; i < shown; i++)
        {
            var enemy = enemies[i];
            var p = enemy.Transform.Position;
            var health = enemy.HealthSystemComponent?.GetHealthSystem().Health ?? 0f;
            parts[i] = string.Format(CultureInfo.InvariantCulture, "{0} area {1} at ({2:0.0}, {3:0.0}, {4:0.0}) {5} health {6:0.#}",
                enemy.Name, enemy.GetAreaIndicator, p.X, p.Y, p.Z, enemy.SceneObject.ActiveInHierarchy ? enemy.CurrentState.ToString() : "inactive", health);
        }
        _output.WriteLine(string.Format(CultureInfo.InvariantCulture, "  still standing: {0}{1}{2}", enemies.Count, shown > 0 ? ": " : "",
            string.Join("; ", parts)));
    }

    private void Close()
    {
        _done.Add(_current!);
        _output.WriteLine(_current!.Line());
        _current = null;
        if (_done.Count >= _levels || GaveUp)
            Done = true;
    }
}
