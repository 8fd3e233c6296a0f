using System.Numerics;
using Orvane.Content.Scenes;
using Orvane.Engine;
using ORVANE;

namespace Orvane.Content.Weapons;

/// <summary>
/// A developer's firing range for measuring the weapons under load: once the transition has cleared, the wave's
/// zombies are gathered in rows before the train and given health that does not run out, the train's tank is
/// kept full after every hit, and the mounted weapons fire into them for as long as the scene runs. Registered only
/// with the developer switch.
/// </summary>
public sealed class FiringRange : Behaviour
{
    public const string SceneName = "GameSceneFiring";
    public const int PerRow = 20;

    public float startDelay = 1f;
    public float zombieHealth = 1_000_000f;
    public float firstRow = 3.5f;
    public float rowSpacing = 1f;

    /// <summary>Degrees either side of the train's heading that a row spans.</summary>
    public float spread = 100f;

    /// <summary>Whether the gathered zombies stop in place, as the game's end stops them, instead of chasing the train.</summary>
    public bool standStill;

    private float _elapsed;
    private PlayerController? _train;

    public static void Register(World world, GameAssets assets) =>
        world.Scenes.Register(SceneName, scene =>
        {
            GameScene.Build(scene, assets);
            new SceneObject("FiringRange", scene).AddComponent<FiringRange>();
        });

    protected override void Update()
    {
        if (_train is not null)
            return;
        _elapsed += Time.DeltaTime;
        if (_elapsed < startDelay || !PlayerController.Instance.Exists())
            return;
        _train = PlayerController.Instance;
        Gather(_train);
    }

    /// <summary>
    /// Refills the tank after the frame's hits rather than giving the train a huge maximum, so the gauge keeps
    /// reading a real tank. A zombie's strike is a small part of a full tank, and the train takes at most one per 0.1 s.
    /// </summary>
    protected override void LateUpdate()
    {
        if (_train is null || !_train.Exists())
            return;
        var health = _train.GetHealthSystem();
        if (health.Health >= health.HealthMax)
            return;
        health.HealComplete();
        _train.health.Value = health.Health;
    }

    private void Gather(PlayerController train)
    {
        var origin = train.Transform.Position;
        var heading = train.Transform.EulerAngles.Y;
        var enemies = EnemySpawner.Enemies;
        for (var i = 0; i < enemies.Count; i++)
        {
            var row = i / PerRow;
            var yaw = heading - spread + 2f * spread * ((i % PerRow) + 0.5f) / PerRow;
            var along = Rotations.Rotate(Rotations.Euler(0f, yaw, 0f), Vector3.UnitZ);
            var enemy = enemies[i];
            enemy.Transform.Position = origin + along * (firstRow + row * rowSpacing);
            enemy.HealthSystemComponent.GetHealthSystem().SetHealthMax(zombieHealth, true);
            if (standStill && enemy is BaseEnemy walker)
                walker.DisableThis(false);
        }
    }
}
