/*
 * Checks that one tap of the developer hurt key takes exactly the key's damage from the enemy
 * closest to the train and leaves the other enemies at full health.
 */
using System.Numerics;
using ORVANE;

namespace Orvane.Game.Tests.Scenarios;

public sealed class ZombieDeveloperKeyScenarioTests : IDisposable
{
    private readonly GameSceneFixture _f = new(developer: true);

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_developer_key_hurts_only_the_zombie_nearest_the_train()
    {
        _f.StartGame();
        // Chosen before the tap, so the checks follow the enemy that was nearest when the key went
        // down.
        var nearest = EnemySpawner.Enemies.MinBy(e => Vector3.Distance(e.Transform.Position, _f.TrainPosition))!;
        var health = (AbstractEnemy e) => e.HealthSystemComponent.GetHealthSystem();
        _f.TapKey(Orvane.Content.Scenes.DeveloperKeys.HurtZombieKey);
        Assert.Equal(health(nearest).HealthMax - Orvane.Content.Scenes.DeveloperKeys.ZombieDamage, health(nearest).Health);
        Assert.All(EnemySpawner.Enemies.Where(e => e != nearest), e => Assert.Equal(health(e).HealthMax, health(e).Health));
    }
}
