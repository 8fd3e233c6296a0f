namespace Orvane.Game.Tests.Scenarios;

/// <summary>The real game scene started and cleared of its transition, with a range to place targets around the train.</summary>
public abstract class WeaponSceneTest : IDisposable
{
    protected WeaponSceneTest()
    {
        F.StartGame();
        Range = new WeaponRange(F);
        Range.ClearTheHub();
    }

    protected GameSceneFixture F { get; } = new();

    protected WeaponRange Range { get; }

    public void Dispose() => F.Dispose();
}
