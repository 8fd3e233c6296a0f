/*
 * Holds the flat colours of props, weapons, pickups and effects as shared, immutable recipes; none
 * of them is a live material. Calling Make on a recipe builds a new Material on each call, so a
 * holder that wants one material shared between objects must keep the result. The fields fill in
 * when the class is first initialised, and the banknote edge reads its colour from MoneyPictures
 * at that point. ParticleRecipes in turn reads the hit spark and confetti colours from here while
 * its own fields initialise, so a read back from here into ParticleRecipes would make a cycle.
 */
using Orvane.Content.Economy;
using Orvane.Engine;
using Orvane.Engine.Drawing;

namespace Orvane.Content.Tables;

/// <summary>The game's flat materials by what they colour. The asset holders make theirs from here, once per world.</summary>
public static class MaterialRecipes
{
    // The props of the levels, the hub and the train.
    public static readonly MaterialRecipe Grass = new("Grass", new(0.3f, 0.52f, 0.24f));
    /// <summary>
    /// The first argument becomes the material's name and is independent of the field's: renaming
    /// Hub leaves the material called HubPaving.
    /// </summary>
    public static readonly MaterialRecipe Hub = new("HubPaving", new(0.52f, 0.49f, 0.45f));
    public static readonly MaterialRecipe Fence = new("Fence", new(0.2f, 0.17f, 0.15f));
    public static readonly MaterialRecipe FencePost = new("FencePost", new(0.13f, 0.11f, 0.1f));
    public static readonly MaterialRecipe TreeTrunk = new("TreeTrunk", new(0.42f, 0.27f, 0.15f));
    public static readonly MaterialRecipe TreeLeaves = new("TreeLeaves", new(0.16f, 0.45f, 0.2f));
    public static readonly MaterialRecipe TreeLeavesLight = new("TreeLeavesLight", new(0.28f, 0.56f, 0.22f));
    public static readonly MaterialRecipe Rock = new("Rock", new(0.55f, 0.55f, 0.56f));
    public static readonly MaterialRecipe RailSteel = new("RailSteel", new(0.46f, 0.46f, 0.5f));
    public static readonly MaterialRecipe Sleeper = new("Sleeper", new(0.36f, 0.24f, 0.16f));
    public static readonly MaterialRecipe LampPole = new("LampPole", new(0.15f, 0.15f, 0.18f));
    /// <summary>
    /// Unlit, so the lamp keeps this colour whatever light falls on it; Transparent stays at its
    /// default of false.
    /// </summary>
    public static readonly MaterialRecipe LampGlow = new("LampGlow", new(1f, 0.9f, 0.55f), Lit: false);
    public static readonly MaterialRecipe BankZone = new("BankZone", new(0.95f, 0.78f, 0.2f));
    public static readonly MaterialRecipe BankRoof = new("BankRoof", new(0.2f, 0.45f, 0.3f));
    public static readonly MaterialRecipe PadZone = new("PadZone", new(0.25f, 0.55f, 0.95f));
    public static readonly MaterialRecipe PadRim = new("PadRim", new(0.9f, 0.95f, 1f));
    public static readonly MaterialRecipe Coin = new("Coin", new(1f, 0.82f, 0.2f));
    public static readonly MaterialRecipe CoinMark = new("CoinMark", new(0.62f, 0.42f, 0.05f));
    public static readonly MaterialRecipe TrainBody = new("TrainBody", new(0.9f, 0.16f, 0.12f));
    public static readonly MaterialRecipe TrainCab = new("TrainCab", new(1f, 0.8f, 0.15f));
    public static readonly MaterialRecipe TrainRoof = new("TrainRoof", new(0.18f, 0.2f, 0.3f));
    public static readonly MaterialRecipe TrainIron = new("TrainIron", new(0.12f, 0.12f, 0.14f));
    /// <summary>
    /// Equal in colour to the weapons' Brass below but a separate recipe, so a change to one leaves
    /// the other as it was.
    /// </summary>
    public static readonly MaterialRecipe TrainBrass = new("TrainBrass", new(0.95f, 0.7f, 0.25f));
    public static readonly MaterialRecipe TrainWheel = new("TrainWheel", new(0.22f, 0.22f, 0.25f));
    /// <summary>
    /// Opaque as well as unlit: the pane is a solid pale blue and nothing behind it shows through.
    /// </summary>
    public static readonly MaterialRecipe TrainWindow = new("TrainWindow", new(0.6f, 0.85f, 1f), Lit: false);
    /// <summary>
    /// The recipe does not derive blending from the colour: the alpha of 0.8 and the Transparent
    /// flag are handed to the material separately, so keep the two in step.
    /// </summary>
    public static readonly MaterialRecipe Smoke = new("Smoke", new(0.92f, 0.92f, 0.95f, 0.8f), Transparent: true);

    // The weapons and their shots.
    public static readonly MaterialRecipe Gunmetal = new("WeaponGunmetal", new(0.28f, 0.3f, 0.34f));
    public static readonly MaterialRecipe Barrel = new("WeaponBarrel", new(0.1f, 0.1f, 0.12f));
    public static readonly MaterialRecipe Brass = new("WeaponBrass", new(0.95f, 0.7f, 0.25f));
    public static readonly MaterialRecipe Tank = new("WeaponFuelTank", new(0.85f, 0.35f, 0.1f));
    public static readonly MaterialRecipe SawSteel = new("WeaponSawSteel", new(0.82f, 0.84f, 0.88f));
    public static readonly MaterialRecipe SawHub = new("WeaponSawHub", new(0.95f, 0.3f, 0.1f));
    public static readonly MaterialRecipe Spring = new("WeaponSpring", new(0.55f, 0.57f, 0.6f));
    public static readonly MaterialRecipe Plate = new("WeaponSpikePlate", new(0.75f, 0.12f, 0.1f));
    public static readonly MaterialRecipe Spike = new("WeaponSpike", new(0.9f, 0.9f, 0.92f));
    /// <summary>
    /// Colours the bullet only; the streak behind it takes its head and tail colours from
    /// TrailRecipes.Bullet.
    /// </summary>
    public static readonly MaterialRecipe Bullet = new("Bullet", new(1f, 0.85f, 0.3f), Lit: false);
    /// <summary>
    /// Needs both flags: unlit keeps the flash bright in shade, and Transparent lets its alpha of
    /// 0.9 blend.
    /// </summary>
    public static readonly MaterialRecipe MuzzleFlash = new("MuzzleFlash", new(1f, 0.85f, 0.35f, 0.9f), Lit: false, Transparent: true);
    public static readonly MaterialRecipe Flame = new("Flame", new(1f, 0.45f, 0.08f, 0.95f), Lit: false, Transparent: true);

    // The bills, the pickups and the tutorial's marks.
    public static readonly MaterialRecipe NoteEdge = new("BanknoteEdge", MoneyPictures.NoteDark);
    /// <summary>
    /// The trail's own fade, from alpha 0.8 to 0, is set in TrailRecipes.Bill, apart from this
    /// material's alpha of 0.7.
    /// </summary>
    public static readonly MaterialRecipe Trail = new("BanknoteTrail", new(0.6f, 1f, 0.55f, 0.7f), Lit: false, Transparent: true);
    public static readonly MaterialRecipe FuelRed = new("FuelCan", new(0.85f, 0.15f, 0.12f));
    public static readonly MaterialRecipe FuelCap = new("FuelCap", new(1f, 0.82f, 0.2f));
    public static readonly MaterialRecipe HealGreen = new("HealCross", new(0.25f, 0.85f, 0.35f), Lit: false);
    public static readonly MaterialRecipe HealRim = new("HealRim", Color.White, Lit: false);
    public static readonly MaterialRecipe Marker = new("TutorialMarker", new(1f, 0.85f, 0.2f), Lit: false);

    // What answers play on the train: hit sparks, the win's confetti, the horns' flames.
    public static readonly MaterialRecipe HitSparks = new("HitSparks", new(1f, 0.55f, 0.15f), Lit: false);
    /// <summary>
    /// This colour is also the start colour of ParticleRecipes.WinConfetti, so a change here
    /// recolours those particles too.
    /// </summary>
    public static readonly MaterialRecipe Confetti = new("Confetti", new(1f, 0.85f, 0.25f), Lit: false);
    /// <summary>
    /// ParticleRecipes.HornFlame sets a yellower start colour of its own, so a change here does not
    /// carry over to it.
    /// </summary>
    public static readonly MaterialRecipe HornFlame = new("HornFlame", new(1f, 0.55f, 0.12f, 0.9f), Lit: false, Transparent: true);
}
