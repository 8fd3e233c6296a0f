namespace ORVANE;

/// <summary>The boss: a mature zombie with a template of its own.</summary>
public sealed class BossEnemy : MatureEnemy
{
}
