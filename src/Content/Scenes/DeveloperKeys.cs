using Orvane.Engine;
using Orvane.Content.Weapons;
using ORVANE;

namespace Orvane.Content.Scenes;

/// <summary>Developer shortcuts: declare a win, declare a loss, hit the train, switch the mounted weapon set. Added to the game scene only with the developer switch.</summary>
public sealed class DeveloperKeys : Behaviour
{
    public const Key WinKey = Key.F1;
    public const Key LossKey = Key.F2;
    public const Key DamageKey = Key.F3;
    public const int Damage = 10;
    public const Key WeaponKey = Key.F6;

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
    }
}
