/*
 * Holds references only; each field can be null until assigned, so check before spawning from it.
 */
using Orvane.Engine;

namespace ORVANE;

/// <summary>The templates that code spawns.</summary>
public class TemplateManager : Behaviour
{
    public Transform? moneyUi;
    public SceneObject? bullet;
    public SceneObject? dropLoot;
    public SceneObject? splashExplosion;
}
