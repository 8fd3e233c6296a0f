namespace Orvane.Content.Tables;

/// <summary>The editor values of one kind of zombie: health, blow, ranges (world units), turning, loot and size.</summary>
public sealed record ZombieTuning(
    float Health,
    int Damage,
    float RoamRange,
    float TargetRange,
    float AttackRange,
    float StopChaseRange,
    float StoppingDistance,
    float TurnSmoothTime,
    byte Loot,
    float Scale,
    float AnimationSpeed)
{
    /// <summary>The common walker: weak and slow, dangerous in numbers.</summary>
    public static readonly ZombieTuning Walker = new(30f, 4, 5f, 6f, 2.4f, 12f, 0.5f, 5f, 1, 1f, 1f);

    /// <summary>The larger armed one: takes a few bursts, hits harder and notices the train from further away.</summary>
    public static readonly ZombieTuning Brute = new(110f, 8, 4f, 7.5f, 2.9f, 14f, 0.6f, 4f, 3, 1.4f, 0.85f);

    /// <summary>The boss: a slow giant with a long reach.</summary>
    public static readonly ZombieTuning Boss = new(450f, 18, 3f, 9f, 3.8f, 16f, 0.8f, 3f, 10, 2.2f, 0.7f);

    /// <summary>The bloater: frail, quick on its feet, it notices the train from afar and bursts in reach.</summary>
    public static readonly ZombieTuning Bloater = new(40f, 25, 5f, 11f, 1.9f, 14f, 0.5f, 8f, 2, 1.15f, 2.4f);
}
