namespace Orvane.Content.Tables;

/// <summary>The colours of every kind of zombie and of what they carry. The zombie templates dress from here.</summary>
public static class ZombieLooks
{
    /// <summary>The common walker: green skin, a faded purple shirt.</summary>
    public static readonly ZombieLook Walker = new(
        new("ZombieSkin", new(0.5f, 0.68f, 0.38f)),
        new("ZombieShirt", new(0.45f, 0.38f, 0.5f)),
        new("ZombieTrousers", new(0.25f, 0.28f, 0.35f)));

    /// <summary>The brute: grey skin under an orange vest.</summary>
    public static readonly ZombieLook Brute = new(
        new("BruteSkin", new(0.55f, 0.62f, 0.6f)),
        new("BruteVest", new(0.72f, 0.36f, 0.14f)),
        new("BruteTrousers", new(0.2f, 0.2f, 0.22f)));

    public static readonly MaterialRecipe Cleaver = new("Cleaver", new(0.75f, 0.78f, 0.82f));

    /// <summary>The cleaver's hilt, and the brute's shoulders.</summary>
    public static readonly MaterialRecipe CleaverHilt = new("CleaverHilt", new(0.3f, 0.2f, 0.12f));

    /// <summary>The boss: purple skin, a black shirt, blood-red trousers.</summary>
    public static readonly ZombieLook Boss = new(
        new("BossSkin", new(0.56f, 0.3f, 0.6f)),
        new("BossShirt", new(0.14f, 0.1f, 0.16f)),
        new("BossTrousers", new(0.45f, 0.08f, 0.1f)));

    /// <summary>The boss's horns, shoulder spikes and the studs of its club.</summary>
    public static readonly MaterialRecipe BossBone = new("BossBone", new(0.92f, 0.86f, 0.68f));

    /// <summary>Unlit: the eyes glow.</summary>
    public static readonly MaterialRecipe BossEyes = new("BossEyes", new(1f, 0.15f, 0.1f), Lit: false);

    public static readonly MaterialRecipe BossClub = new("BossClub", new(0.35f, 0.24f, 0.14f));

    /// <summary>The bloater: sickly yellow skin in brown rags; its belly is skin too.</summary>
    public static readonly ZombieLook Bloater = new(
        new("BloaterSkin", new(0.78f, 0.76f, 0.3f)),
        new("BloaterRags", new(0.5f, 0.45f, 0.2f)),
        new("BloaterTrousers", new(0.35f, 0.3f, 0.18f)));

    /// <summary>Unlit: the boils glow.</summary>
    public static readonly MaterialRecipe BloaterBoils = new("BloaterBoils", new(1f, 0.55f, 0.1f), Lit: false);
}
