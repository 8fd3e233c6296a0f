using Orvane.Engine;
using ORVANE;

namespace Orvane.Autopilot;

/// <summary>The parts of a level scene the balance report reads, found once per scene.</summary>
public sealed class LevelWatch
{
    private bool _searched;
    private EnemySpawner? _spawner;
    private CurrencyManager? _currency;
    private UpgradeManagerExtended[] _pads = Array.Empty<UpgradeManagerExtended>();
    private int[] _startLevels = Array.Empty<int>();
    private EnergyUpgrade? _fuel;
    private int _refills;
    private int _lastStack;
    private int _banked;
    private int _lastMoney = -1;
    private int _earned;
    private readonly Action _countRefill;

    public LevelWatch()
    {
        _countRefill = () => _refills++;
    }

    public void NewScene()
    {
        _searched = false;
        _spawner = null;
        _currency = null;
        _pads = Array.Empty<UpgradeManagerExtended>();
        _fuel = null;
        _refills = 0;
        _banked = 0;
        _lastStack = 0;
        _lastMoney = -1;
        _earned = 0;
    }

    /// <summary>True when the scene is a level being played (it has a game controller, a spawner and the train).</summary>
    public bool Find()
    {
        if (!_searched)
        {
            _searched = true;
            _spawner = SceneObject.FindObjectOfType<EnemySpawner>();
            _currency = SceneObject.FindObjectOfType<CurrencyManager>();
            _pads = SceneObject.FindObjectsOfType<UpgradeManagerExtended>();
            _startLevels = Array.ConvertAll(_pads, p => p.Level);
            _fuel = SceneObject.FindObjectOfType<EnergyUpgrade>();
            // A counting listener: it changes nothing the game does.
            _fuel?.onUpgrade.AddListener(_countRefill);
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
        {
            var money = _currency!.currency.Value + _currency.PendingCount;
            record.Currency = money;
            // Money only comes in at the bank and with the win's credit and only goes out on pads, which the
            // train never touches in the same frame: every rise is income. Counted once the wave stands, so that
            // the saved currency handed out at the load is not taken for income.
            if (record.Zombies > 0)
            {
                if (_lastMoney >= 0 && money > _lastMoney)
                    _earned += money - _lastMoney;
                _lastMoney = money;
            }
            record.Earned = _earned;
        }

        // Bills leave the stack only at the bank (the credit after a win takes the stack while the play is over).
        var collector = PlayerController.MoneyCollector;
        var stack = collector.Exists() ? collector.Count : 0;
        if (Bank.IsStash && !GameController.IsGameOver && stack < _lastStack)
            _banked += _lastStack - stack;
        _lastStack = stack;
        record.BillsBanked = _banked;

        var bought = 0;
        for (var i = 0; i < _pads.Length; i++)
        {
            if (_pads[i].Exists())
                bought += _pads[i].Level - _startLevels[i];
        }
        record.UpgradesBought = Math.Max(record.UpgradesBought, bought);
        record.Pads = new PadLevels(LevelOf<MaxEnergyUpgrade>(), LevelOf<SpeedUpgrade>(), LevelOf<WeaponUpgrade>(), LevelOf<GateUpgrade>());
        record.Refills = _refills;
    }

    private int LevelOf<T>() where T : UpgradeManagerExtended
    {
        foreach (var pad in _pads)
        {
            if (pad is T && pad.Exists())
                return pad.Level;
        }
        return 0;
    }
}
