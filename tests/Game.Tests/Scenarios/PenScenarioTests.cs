using System.Numerics;
using Orvane.Content.Levels;
using Orvane.Engine;
using ORVANE;

namespace Orvane.Game.Tests.Scenarios;

/// <summary>The zombies of a fenced area against its fence: seen in its corners, their bills kept inside, a crowd that keeps its room.</summary>
public sealed class PenScenarioTests : IDisposable
{
    private readonly PadDriver _hub = new(Roomy());

    private GameSceneFixture F => _hub.F;

    public void Dispose() => _hub.Dispose();

    /// <summary>A tank that a crowd cannot empty within a test, so nothing ends the play.</summary>
    private static GameData Roomy()
    {
        var data = PadDriver.Saved(currency: 0);
        data.maxEnergyData = new UpgradeData(0, 100000f, -1);
        return data;
    }

    private static AreaLayout Meadow(int number) => LevelLayouts.All[0].Areas.First(a => a.Number == number);

    /// <summary>A point inside an area, <paramref name="inset"/> in from its fence line on both axes, toward the given corner.</summary>
    private static Vector3 Corner(AreaLayout area, float signX, float signZ, float inset)
    {
        var h = area.Size * 0.5f - new Vector2(inset);
        return new Vector3(area.Center.X + signX * h.X, 0f, area.Center.Y + signZ * h.Y);
    }

    private static T[] Living<T>(int areaNumber) where T : AbstractEnemy =>
        EnemySpawner.Enemies.OfType<T>().Where(e => e.GetAreaIndicator == areaNumber).ToArray();

    private static void Place(AbstractEnemy zombie, Vector3 at) => zombie.Transform.Position = at;

    [Theory]
    [InlineData(0)]
    [InlineData(30)]
    public void A_walker_pressed_into_a_corner_of_its_area_is_shot_by_a_train_inside_whatever_crowds_behind_the_fence(int behindTheFence)
    {
        var area = Meadow(1);
        var walkers = Living<NormalEnemy>(1);
        // The area is emptied; a crowd stands outside its east fence, in the sensor's reach, and a walker that
        // came later than all of them presses into the corner.
        foreach (var walker in walkers)
            walker.SceneObject.SetActive(false);
        AbstractEnemy Copy(Vector3 at)
        {
            var copy = SceneObject.Instantiate(walkers[0].SceneObject, at, Quaternion.Identity);
            copy.SetActive(true);
            return copy.GetComponent<AbstractEnemy>()!;
        }
        var crowd = new List<(AbstractEnemy Zombie, Vector3 At)>();
        for (var i = 0; i < behindTheFence; i++)
        {
            var at = new Vector3(area.Center.X + area.Size.X * 0.5f + 1f + i % 3, 0f, area.Center.Y - 4f + i / 3);
            crowd.Add((Copy(at), at));
        }
        // Touching both fences: half the fence's thickness and the body's radius in from each fence line.
        var corner = Corner(area, 1f, 1f, 0.56f);
        var cornered = Copy(corner);
        _hub.Teleport(new Vector3(area.Center.X + 4f, 0f, area.Center.Y - 3f), 45f);

        // Held where they are for six seconds, the walker pressing into its corner.
        var health = cornered.HealthSystemComponent;
        for (var i = 0; i < 360 && !health.IsDead; i++)
        {
            Place(cornered, corner);
            foreach (var (zombie, at) in crowd)
                Place(zombie, at);
            F.W.Step();
        }

        Assert.True(health.GetHealthSystem().Health < health.healthAmountMax, "the cornered walker was never hit");
        Assert.All(crowd, c => Assert.Equal(c.Zombie.HealthSystemComponent.healthAmountMax, c.Zombie.HealthSystemComponent.GetHealthSystem().Health));
    }

    [Fact]
    public void The_bills_of_a_zombie_killed_in_a_corner_land_inside_its_fence()
    {
        var area = Meadow(3);
        var boss = Living<BossEnemy>(3).Single();
        // A boss is a wide body: pressed into the corner its middle stands well clear of both fences.
        var at = Corner(area, -1f, -1f, 1f);
        Place(boss, at);
        F.W.Step();
        boss.HealthSystemComponent.Damage(boss.HealthSystemComponent.healthAmountMax);
        F.W.StepSeconds(1f);

        var bills = MoneyDropLoot.AllIn(F.W.World).Where(b => !b.IsStacked).ToArray();
        Assert.Equal(boss.lootAmount, bills.Length);
        var h = area.Size * 0.5f;
        Assert.All(bills, b =>
        {
            var p = b.Transform.Position;
            Assert.True(MathF.Abs(p.X - area.Center.X) < h.X && MathF.Abs(p.Z - area.Center.Y) < h.Y, $"a bill landed at {p}, outside the fence");
        });
    }

    [Fact]
    public void A_crowd_round_the_train_keeps_a_little_room_between_its_zombies()
    {
        var area = Meadow(1);
        foreach (var weapon in _hub.WeaponPad.weapons)
            weapon.SetActive(false);
        var walkers = Living<NormalEnemy>(1);
        // All of them close enough to chase the train parked in the middle of their area.
        for (var i = 0; i < walkers.Length; i++)
            Place(walkers[i], new Vector3(area.Center.X - 4.5f + i, 0f, area.Center.Y + 3f));
        _hub.Teleport(new Vector3(area.Center.X, 0f, area.Center.Y - 1f), 0f);

        var closest = float.MaxValue;
        for (var frame = 0; frame < 600; frame++)
        {
            F.W.Step();
            if (frame < 300)
                continue;
            for (var i = 0; i < walkers.Length; i++)
            for (var j = i + 1; j < walkers.Length; j++)
            {
                var d = walkers[i].Transform.Position - walkers[j].Transform.Position;
                closest = MathF.Min(closest, new Vector2(d.X, d.Z).Length());
            }
        }

        Assert.True(F.Energy < 100000f, "the crowd never reached the train");
        Assert.True(closest >= 0.6f, $"two zombies came within {closest} of each other");
    }
}
