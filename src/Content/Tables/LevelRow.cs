namespace Orvane.Content.Tables;

/// <summary>
/// One level of the curve: the layout it is played on (an index into the level layouts) and its wave, as the
/// number of each kind of zombie, the factor on their health, the factor on their blows and the factor on their
/// bills per kill.
/// </summary>
public sealed record LevelRow(int Layout, int Walkers, int Horde, int Brutes, int Bosses, int Bloaters, float Toughness, float Strength, float Loot)
{
    public int Zombies => Walkers + Horde + Brutes + Bosses + Bloaters;
}
