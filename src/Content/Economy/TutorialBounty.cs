using ORVANE;
using Orvane.Engine;

namespace Orvane.Content.Economy;

/// <summary>
/// The tutorial's first area pays a new player enough to follow the whole line: while its first step runs, each
/// zombie there drops at least <see cref="bills"/> bills, so the area yields the stack the step waits for with
/// some to spare, and the bank then holds the price of the first weapon. Looks once, when the wave has spawned.
/// </summary>
public sealed class TutorialBounty : Behaviour
{
    public Tutorial tutorial = null!;
    public int areaNumber = 1;
    public byte bills = 3;

    protected override void Update()
    {
        var enemies = EnemySpawner.Enemies;
        if (enemies.Count == 0)
            return;
        if (tutorial.DestinationIndex == 0)
        {
            foreach (var enemy in enemies)
            {
                if (enemy.GetAreaIndicator == areaNumber && enemy.lootAmount < bills)
                    enemy.lootAmount = bills;
            }
        }
        Enabled = false;
    }
}
