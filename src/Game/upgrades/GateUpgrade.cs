/*
 * Swaps in the next gate when a level is paid and lifts it from below ground, with smoke and sound
 * once it has risen. A loaded level's gate is shown without the rise. The level indexes both gates
 * and prices, so gates needs an entry for each level that prices allows.
 */
using Orvane.Engine;
using Orvane.Engine.Drawing;
using Orvane.Engine.Tweening;

namespace ORVANE;

/// <summary>The gate pad: each level replaces the gate configuration by the next, which rises out of the ground.</summary>
public class GateUpgrade : UpgradeManagerExtended, IDataPersistence
{
    public const int LockThreshold = 4;
    public const float RiseDepth = -5f;
    public const float RiseDuration = 0.7f;

    public Curve? curve;
    public ParticleSystem? smokeParticle;
    public SceneObject[] gates = Array.Empty<SceneObject>();

    private Action _risen = null!;

    protected override void Awake()
    {
        base.Awake();
        _risen = Risen;
    }

    protected override void Upgrade()
    {
        base.Upgrade();
        // Raised before ShowGate and ShowNextPrice, which both read it: a purchase at level 0
        // shows gates[1], then asks prices[1].
        _level += 1;
        var gate = ShowGate();
        var t = gate.Transform;
        var p = t.Position;
        // Only the height changes, from -5 up to 0, whatever height the gate was placed at.
        t.Position = p with { Y = RiseDepth };
        var rise = t.MoveY(0f, RiseDuration).OnComplete(_risen);
        if (curve is not null)
            rise.SetEase(curve);
        ShowNextPrice();
    }

    private void Risen()
    {
        smokeParticle?.Play();
        Manager.AudioManager?.Play(SoundConstants.Clip_Poof);
    }

    private SceneObject ShowGate()
    {
        foreach (var gate in gates)
            gate.SetActive(false);
        var current = gates[_level];
        current.SetActive(true);
        return current;
    }

    public void LoadData(GameData data)
    {
        LoadLevel(data.gateUpgradeData);
        ShowGate();
        ReleaseLockAfter(LockThreshold, data);
    }

    public void SaveData(ref GameData data)
    {
        FinishPayment();
        data.gateUpgradeData = SavedRecord(0f);
    }
}
