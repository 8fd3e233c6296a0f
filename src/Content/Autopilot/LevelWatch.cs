using Orvane.Engine;
using ORVANE;

namespace Orvane.Content.Autopilot;

/// <summary>The parts of a level scene the balance report reads, found once per scene.</summary>
public sealed class LevelWatch
{
    private bool _searched;
    private EnemySpawner? _spawner;
    private CurrencyManager? _currency;

    public void NewScene()
    {
        _searched = false;
        _spawner = null;
        _currency = null;
    }

    /// <summary>True when the scene is a level being played (it has a game controller, a spawner and the train).</summary>
    public bool Find()
    {
        if (!_searched)
        {
            _searched = true;
            _spawner = SceneObject.FindObjectOfType<EnemySpawner>();
            _currency = SceneObject.FindObjectOfType<CurrencyManager>();
        }
        return _spawner is not null && Manager.GameController.Exists() && PlayerController.Instance.Exists();
    }

    public void Observe(LevelRecord record)
    {
        // The level number and wave move on with the result, so they are read while the play runs.
        if (!GameController.IsGameOver)
        {
            record.Level = GameController.GamePlayCount;
            record.Wave = _spawner!.WaveIndex + 1;
        }
        record.Zombies = Math.Max(record.Zombies, EnemySpawner.Enemies.Count);
        record.LowestEnergy = MathF.Min(record.LowestEnergy, PlayerController.Instance.health.Value);
        if (_currency.Exists())
            record.Currency = _currency!.currency.Value + _currency.PendingCount;
    }
}
