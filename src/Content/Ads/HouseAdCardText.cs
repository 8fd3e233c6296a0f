namespace Orvane.Content.Ads;

/// <summary>One house card's words: a small kicker ("TIP"), its headline and a sentence under it.</summary>
public sealed record HouseAdCardText(string Kicker, string Headline, string Body);
