using System.Numerics;
using Orvane.Engine;
using ORVANE;

namespace Orvane.Game.Tests.Economy;

/// <summary>The money of the real wave: what the zombies drop when they die, up to the credit after the last one.</summary>
public sealed class ZombieLootScenarioTests : IDisposable
{
    private readonly EconomyScene _s = new();

    public void Dispose() => _s.Dispose();

    private static Vector3 Kill(AbstractEnemy zombie)
    {
        var at = zombie.Transform.Position;
        zombie.HealthSystemComponent.Damage(100000f);
        return at;
    }

    [Fact]
    public void A_dying_zombie_drops_its_bills_which_join_the_stack_up_to_its_capacity_and_the_last_kill_credits_them_all()
    {
        var zombies = EnemySpawner.Enemies.ToArray();
        Assert.True(zombies.Length >= 3);
        var first = zombies[0];
        Assert.True(Vector3.Distance(first.Transform.Position, _s.F.TrainPosition) > 8f, "out of the turret's reach");
        var loot = first.lootAmount;
        Assert.True(loot >= 1);

        var at = Kill(first);
        var dropped = _s.Bills;
        Assert.Equal(loot, dropped.Length);
        Assert.All(dropped, b => Assert.True(Vector2.Distance(new Vector2(b.Transform.Position.X, b.Transform.Position.Z), new Vector2(at.X, at.Z)) < 0.01f));
        _s.F.W.StepSeconds(0.5f);
        Assert.All(dropped, b => Assert.True(b.Enabled, "landed and waiting"));

        // A stack with room for exactly these bills.
        _s.Collector.maxCapacity = loot;
        _s.PlaceTrain(at);
        _s.F.W.StepSeconds(1f);
        Assert.Equal(loot, _s.Collector.Count);
        Assert.All(_s.Stacked, b => Assert.True(b.IsBlinking));

        // The next zombie's bills stay on the ground, also with the train standing on them.
        var second = zombies.Skip(1).First(z => z.Enabled && EnemySpawner.Enemies.Contains(z));
        var at2 = Kill(second);
        _s.F.W.StepSeconds(0.5f);
        _s.PlaceTrain(at2);
        _s.F.W.StepSeconds(1f);
        Assert.True(_s.Collector.StackIsFull);
        Assert.All(_s.Stacked, b => Assert.True(b.IsBlinking));
        var lying = _s.Bills.Where(b => !b.IsStacked).ToArray();
        Assert.True(lying.Length >= second.lootAmount);
        Assert.All(lying, b => Assert.False(b.IsFollowing));
        Assert.All(lying, b => Assert.Equal(Orvane.Content.Economy.LootTemplates.BillRestHeight, b.Transform.Position.Y, 3));

        // The rest of the wave dies; the last kill wins, and every bill of the wave ends up in the currency.
        var total = zombies.Sum(z => (int)z.lootAmount);
        foreach (var zombie in EnemySpawner.Enemies.ToArray())
            Kill(zombie);
        Assert.True(GameController.IsGameOver && GameController.GameResult);
        _s.F.W.StepSeconds(4f);
        Assert.Empty(_s.Bills);
        Assert.Equal(total * MoneyCollector.BillValue, _s.Value);
    }
}
