using System.Numerics;
using Orvane.Engine;

namespace ORVANE.Enemy;

/// <summary>A weapon a zombie can hold; taken up and put away by editor bindings.</summary>
public class Weapon : Behaviour
{
    public void Equip(Transform weaponPoint)
    {
        SceneObject.SetActive(true);
        Transform.SetParent(weaponPoint, false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = Vector3.One;
    }

    public void Unequip()
    {
        Transform.SetParent(null, true);
        SceneObject.SetActive(false);
    }
}
