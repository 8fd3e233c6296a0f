using System.Globalization;
using Orvane.Engine;
using Orvane.Engine.Tweening;
using Orvane.Engine.UI;

namespace ORVANE;

/// <summary>The scene's owner of the currency: shows it, loads and saves it, and adds to it at once or counted.</summary>
public class CurrencyManager : Singleton<CurrencyManager>, IDataPersistence
{
    public const float DefaultCounterDuration = 0.5f;

    public Transform? canvasUi;
    public Transform? destination;
    public Text? currencyText;
    public IntVariable currency = null!;

    private Action<int> _setCurrencyText = null!;
    private Func<int> _getCurrency = null!;
    private Action<int> _setCurrency = null!;
    private Action _applyCounterEnd = null!;
    private int _counterEnd;

    protected override void OnAwake()
    {
        _setCurrencyText = SetCurrencyText;
        _getCurrency = () => currency.Value;
        _setCurrency = v => currency.Value = v;
        _applyCounterEnd = () => currency.Value = _counterEnd;
    }

    protected override void OnEnable() => currency.onValueChanged.AddListener(_setCurrencyText);

    protected override void OnDisable() => currency.onValueChanged.RemoveListener(_setCurrencyText);

    public void SetCurrencyText(int value)
    {
        if (currencyText is not null)
            currencyText.Value = value.ToString(CultureInfo.InvariantCulture);
    }

    public void LoadData(GameData data) => currency.Value = data.currency;

    public void SaveData(ref GameData data) => data.currency = currency.Value;

    public void Add(int amount) => currency.Value += amount;

    public void AddWithCounter(int amount, float duration = DefaultCounterDuration)
    {
        // The kill handler of a running counter writes its end value, so the new one starts from there.
        Tweens.Kill(InstanceId);
        _counterEnd = currency.Value + amount;
        Tweens.To(_getCurrency, _setCurrency, _counterEnd, duration)
            .SetId(InstanceId)
            .OnKill(_applyCounterEnd);
    }
}
