using Orvane.Engine;
using ORVANE.Enemy;

namespace ORVANE;

/// <summary>A zombie that carries a weapon in its hand.</summary>
public abstract class WeaponizedEnemy : BaseEnemy
{
    public Weapon? equippedWeapon;
    public Transform? weaponPoint;
}
