/*
 * Holds one set of materials per instance, built by the property initialisers when the object is
 * constructed. GameAssets creates a single instance and passes it to the level builder on every
 * scene load and to the train template when that is first built. The properties have no setters,
 * so a material can't be swapped later, but its own settings can still be changed, and such a
 * change reaches whatever shares it.
 */
using Orvane.Engine;
using Orvane.Engine.Drawing;

namespace Orvane.Content.Scenes;

/// <summary>
/// The shared materials of the game's props, made once per run so that repeated meshes share one material and
/// draw together. Bright train, dark fences, green ground.
/// </summary>
public sealed class Palette
{
    /// <summary>
    /// GameAssets also passes this colour, with those of BankZone and PadZone, to LevelAssets in
    /// its constructor, so an edit here affects more than the meshes using this material.
    /// </summary>
    public Material Grass { get; } = new(new Color(0.3f, 0.52f, 0.24f), "Grass");
    public Material Hub { get; } = new(new Color(0.52f, 0.49f, 0.45f), "HubPaving");
    public Material Fence { get; } = new(new Color(0.2f, 0.17f, 0.15f), "Fence");
    public Material FencePost { get; } = new(new Color(0.13f, 0.11f, 0.1f), "FencePost");
    public Material TreeTrunk { get; } = new(new Color(0.42f, 0.27f, 0.15f), "TreeTrunk");
    public Material TreeLeaves { get; } = new(new Color(0.16f, 0.45f, 0.2f), "TreeLeaves");
    public Material TreeLeavesLight { get; } = new(new Color(0.28f, 0.56f, 0.22f), "TreeLeavesLight");
    public Material Rock { get; } = new(new Color(0.55f, 0.55f, 0.56f), "Rock");
    public Material RailSteel { get; } = new(new Color(0.46f, 0.46f, 0.5f), "RailSteel");
    public Material Sleeper { get; } = new(new Color(0.36f, 0.24f, 0.16f), "Sleeper");
    public Material LampPole { get; } = new(new Color(0.15f, 0.15f, 0.18f), "LampPole");
    /// <summary>
    /// Unlit, so the scene's sun and ambient light do not shade it and the glow keeps its colour.
    /// </summary>
    public Material LampGlow { get; } = new(new Color(1f, 0.9f, 0.55f), "LampGlow") { Lit = false };
    public Material BankZone { get; } = new(new Color(0.95f, 0.78f, 0.2f), "BankZone");
    public Material BankRoof { get; } = new(new Color(0.2f, 0.45f, 0.3f), "BankRoof");
    public Material PadZone { get; } = new(new Color(0.25f, 0.55f, 0.95f), "PadZone");
    public Material PadRim { get; } = new(new Color(0.9f, 0.95f, 1f), "PadRim");
    public Material Coin { get; } = new(new Color(1f, 0.82f, 0.2f), "Coin");
    public Material CoinMark { get; } = new(new Color(0.62f, 0.42f, 0.05f), "CoinMark");

    /// <summary>
    /// The train materials are read once, when the template is built; each scene load then
    /// instantiates that template.
    /// </summary>
    public Material TrainBody { get; } = new(new Color(0.9f, 0.16f, 0.12f), "TrainBody");
    public Material TrainCab { get; } = new(new Color(1f, 0.8f, 0.15f), "TrainCab");
    public Material TrainRoof { get; } = new(new Color(0.18f, 0.2f, 0.3f), "TrainRoof");
    public Material TrainIron { get; } = new(new Color(0.12f, 0.12f, 0.14f), "TrainIron");
    public Material TrainBrass { get; } = new(new Color(0.95f, 0.7f, 0.25f), "TrainBrass");
    public Material TrainWheel { get; } = new(new Color(0.22f, 0.22f, 0.25f), "TrainWheel");
    public Material TrainWindow { get; } = new(new Color(0.6f, 0.85f, 1f), "TrainWindow") { Lit = false };
    /// <summary>
    /// The fourth colour value is alpha, 0.8 here, and Transparent is set with it; the other
    /// colours give only three channels.
    /// </summary>
    public Material Smoke { get; } = new(new Color(0.92f, 0.92f, 0.95f, 0.8f), "Smoke") { Transparent = true };
}
