namespace Orvane.Content.Ads;

/// <summary>
/// The house cards' messages: tips on playing and upgrades worth aiming for, dealt in turn. No random draw, so that
/// ads take nothing from the game's random stream and a replay sees the same cards.
/// </summary>
public sealed class HouseAdDeck
{
    public static readonly HouseAdCardText[] Cards =
    [
        new("TIP", "BANK OFTEN", "A full stack blinks red and takes no more bills. Drive into the bank to turn it into cash."),
        new("AIM FOR", "A BIGGER FUEL TANK", "Each tank level raises your fuel and fills it up: longer runs through the zombie pens."),
        new("TIP", "KEEP MOVING", "Zombies chase the train. Lead them past your weapons and keep an eye on the fuel."),
        new("AIM FOR", "THE NEXT WEAPON", "Flamethrower, saw, spikes: each weapon level mounts more of them on the train."),
        new("TIP", "OPEN THE GATE", "Pay into the gate pad to reach the next area and its richer waves."),
        new("AIM FOR", "TOP SPEED", "A faster train reaches the bank sooner and outruns the pack when fuel runs low."),
    ];

    private int _next;

    /// <summary>The next card's text, going round the deck.</summary>
    public HouseAdCardText Next()
    {
        var card = Cards[_next];
        _next = (_next + 1) % Cards.Length;
        return card;
    }
}
