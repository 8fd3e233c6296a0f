using Orvane.Engine;
using Orvane.Content.Weapons;
using ORVANE;

namespace Orvane.Content.Scenes;

/// <summary>Developer shortcuts: declare a win, declare a loss, hit the train, hurt the nearest zombie, switch the mounted weapon set, add a tester's 5000 coins. Added to the game scene only with the developer switch.</summary>
public sealed class DeveloperKeys : Behaviour
{
    public const Key WinKey = Key.F1;
    public const Key LossKey = Key.F2;
    public const Key DamageKey = Key.F3;
    public const int Damage = 10;
    public const Key HurtZombieKey = Key.F4;
    public const float ZombieDamage = 10f;
    public const Key WeaponKey = Key.F6;
    public const Key CoinsKey = Key.F9;

    protected override void Update()
    {
        if (Input.GetKeyDown(WinKey))
            Manager.GameController?.Result(true);
        if (Input.GetKeyDown(LossKey))
            Manager.GameController?.Result(false);
        if (Input.GetKeyDown(DamageKey) && PlayerController.Instance.Exists())
            PlayerController.Instance.DoDamage(Damage);
        if (Input.GetKeyDown(WeaponKey) && PlayerController.Instance.Exists())
            PlayerController.Instance.GetComponent<WeaponSlots>()?.MountNextLevel();
        if (Input.GetKeyDown(HurtZombieKey))
            HurtNearestZombie();
        if (Input.GetKeyDown(CoinsKey))
            CoinManager.Instance?.AddMoney();
    }

    /// <summary>Hits the living zombie nearest the train, as a weapon would.</summary>
    private static void HurtNearestZombie()
    {
        if (!PlayerController.Instance.Exists())
            return;
        var nearest = EnemySpawner.Enemies.FindNearest(PlayerController.Instance.Transform);
        nearest?.Damage(ZombieDamage, nearest.Transform.Position + new System.Numerics.Vector3(0f, 1f, 0f));
    }
}
