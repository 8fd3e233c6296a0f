using Orvane.Content.Weapons;
using Orvane.Engine;
using ORVANE;
using ORVANE.Player;

namespace Orvane.Game.Tests.Scenarios;

public sealed class FiringRangeScenarioTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_firing_range_gathers_the_wave_before_the_train_and_the_turret_keeps_firing_into_it(bool standStill)
    {
        using var f = new GameSceneFixture(developer: true);
        f.W.World.Scenes.LoadNow(FiringRange.SceneName);
        SceneObject.FindObjectOfType<FiringRange>()!.standStill = standStill;
        f.W.StepSeconds(1.2f);
        var turret = f.Train.GetComponentInChildren<Turret>()!;
        var train = f.Train.GetComponent<PlayerController>()!;
        var hits = 0;
        train.GetHealthSystem().OnDamaged += () => hits++;
        var gauge = SceneObject.FindObjectOfType<EnergySlider>()!;

        var nozzle = turret.CurrentNozzleIndex;
        var shots = 0;
        // A blow can land after the frame's refill; by the end of the next frame without one the tank is full.
        var lowWithoutHit = 0;
        for (var i = 0; i < 300; i++)
        {
            var hitsBefore = hits;
            f.W.Step();
            if (turret.CurrentNozzleIndex != nozzle)
                shots++;
            nozzle = turret.CurrentNozzleIndex;
            if (hits == hitsBefore && (int)train.health.Value != train.maxHealth.Value)
                lowWithoutHit++;
        }

        // Five seconds at five shots a second; nobody dies, so it never runs out of targets.
        Assert.InRange(shots, 22, 26);
        Assert.False(GameController.IsGameOver);
        var hit = EnemySpawner.Enemies.Count(e => e.HealthSystemComponent.GetHealthSystem().HealthNormalized < 1f);
        Assert.True(hit > 0);
        Assert.Equal(!standStill, EnemySpawner.Enemies.OfType<BaseEnemy>().Any(e => e.Enabled));
        // The chasing wave strikes the train, and its tank is full again each time: the gauge reads a real tank.
        Assert.Equal(!standStill, hits > 0);
        Assert.Equal(0, lowWithoutHit);
        Assert.Equal($"{(int)train.health.Value} / {train.maxHealth.Value}", gauge.percentText!.Value);
    }
}
