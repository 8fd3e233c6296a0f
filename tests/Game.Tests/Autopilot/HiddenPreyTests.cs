using System.Numerics;
using Orvane.Autopilot;
using Orvane.Engine;
using Orvane.Game.Tests.Scenarios;
using Orvane.Game.Tests.Support;
using ORVANE;

namespace Orvane.Game.Tests.Autopilot;

/// <summary>The pilot on the real game scene when the last zombie stands where a fence hides it from the train.</summary>
public sealed class HiddenPreyTests
{
    // Level 29 is played on the crossing, whose side areas open towards the middle.
    private const byte CrossingWave = 28;

    // Where a long run left a boss: outside the east area's west fence, walking back into the post south of the
    // opening for good, heeding no train.
    private static readonly Vector3 BossSpot = new(15.2f, 0f, 10.2f);

    [Theory]
    // Points of the loop the run's train drove for ten minutes south of that area, on the circling side it had
    // then: circling east along the south fence with the fence's corner between it and the boss, hunting back west.
    [InlineData(24.2f, 1f, 180f, true)]
    [InlineData(24.22f, 1.06f, 207.1f, true)]
    [InlineData(19.57f, -0.3f, 281.4f, true)]
    // From the same side on a fresh pilot's circling side.
    [InlineData(24.22f, 1.06f, 207.1f, false)]
    public void A_boss_behind_a_fence_corner_is_found_and_killed(float trainX, float trainZ, float heading, bool circlingSideTurned)
    {
        using var f = new GameSceneFixture();
        LateGameSave.Write(f.W.Folder, CrossingWave);
        var seat = new PilotAtTheStick(f.W.World);
        f.W.World.Input.AddSeam(seat);
        f.StartGame();

        var boss = EnemySpawner.Enemies.OfType<BossEnemy>().First();
        foreach (var zombie in EnemySpawner.Enemies.Where(e => e != boss).ToArray())
        {
            zombie.lootAmount = 0;
            zombie.Damage(100_000f, zombie.Transform.Position);
        }
        var health = boss.HealthSystemComponent.GetHealthSystem();
        health.Damage(health.Health - 86f);
        boss.Transform.Position = BossSpot;
        boss.DisableThis(false);

        if (circlingSideTurned)
        {
            // Caught on open ground until the pilot has come free once, which turns its circling side over.
            f.Train.Transform.SetPositionAndRotation(new Vector3(23f, f.TrainPosition.Y, -10f), Quaternion.Identity);
            seat.Held = true;
            var cameFree = false;
            for (var frame = 0; frame < 600 && !(cameFree && seat.Driver.Doing != "coming free"); frame++)
            {
                f.W.Step();
                cameFree |= seat.Driver.Doing == "coming free";
            }
            Assert.True(cameFree, "the held train never came free");
            seat.Held = false;
        }
        f.Train.Transform.SetPositionAndRotation(new Vector3(trainX, f.TrainPosition.Y, trainZ), Rotations.Euler(0f, heading, 0f));

        var seconds = 0f;
        while (!GameController.IsGameOver && seconds < 120f)
        {
            f.W.Step();
            seconds += GameWorld.Frame;
        }

        Assert.True(GameController.IsGameOver && GameController.GameResult,
            $"after {seconds:0} s the train is at {f.TrainPosition}; the boss at {boss.Transform.Position} has {health.Health:0} left");
    }
}
