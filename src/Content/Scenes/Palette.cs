/*
 * Turns the recipes in MaterialRecipes into one set of materials, all made when a Palette is
 * constructed and kept for its lifetime. GameAssets owns a single instance and hands it to the
 * level, train and sparkle builders on every load of the game scene, so a material changed during
 * play stays changed after a restart.
 */
using Orvane.Content.Tables;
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
    /// The initializer runs once per Palette; with an expression body (=&gt;) each read would call
    /// Make again, and meshes would stop sharing a material. GameAssets also reads this one's Color
    /// in its constructor, to build LevelAssets.
    /// </summary>
    public Material Grass { get; } = MaterialRecipes.Grass.Make();
    public Material Hub { get; } = MaterialRecipes.Hub.Make();
    public Material Fence { get; } = MaterialRecipes.Fence.Make();
    public Material FencePost { get; } = MaterialRecipes.FencePost.Make();
    public Material TreeTrunk { get; } = MaterialRecipes.TreeTrunk.Make();
    public Material TreeLeaves { get; } = MaterialRecipes.TreeLeaves.Make();
    public Material TreeLeavesLight { get; } = MaterialRecipes.TreeLeavesLight.Make();
    public Material Rock { get; } = MaterialRecipes.Rock.Make();
    public Material RailSteel { get; } = MaterialRecipes.RailSteel.Make();
    public Material Sleeper { get; } = MaterialRecipes.Sleeper.Make();
    public Material LampPole { get; } = MaterialRecipes.LampPole.Make();
    public Material LampGlow { get; } = MaterialRecipes.LampGlow.Make();
    public Material BankZone { get; } = MaterialRecipes.BankZone.Make();
    public Material BankRoof { get; } = MaterialRecipes.BankRoof.Make();
    /// <summary>
    /// Like Grass and BankZone, its Color goes into LevelAssets, so a later change to the material
    /// does not rerun that constructor.
    /// </summary>
    public Material PadZone { get; } = MaterialRecipes.PadZone.Make();
    public Material PadRim { get; } = MaterialRecipes.PadRim.Make();
    public Material Coin { get; } = MaterialRecipes.Coin.Make();
    public Material CoinMark { get; } = MaterialRecipes.CoinMark.Make();

    public Material TrainBody { get; } = MaterialRecipes.TrainBody.Make();
    public Material TrainCab { get; } = MaterialRecipes.TrainCab.Make();
    public Material TrainRoof { get; } = MaterialRecipes.TrainRoof.Make();
    public Material TrainIron { get; } = MaterialRecipes.TrainIron.Make();
    public Material TrainBrass { get; } = MaterialRecipes.TrainBrass.Make();
    public Material TrainWheel { get; } = MaterialRecipes.TrainWheel.Make();
    public Material TrainWindow { get; } = MaterialRecipes.TrainWindow.Make();
    public Material Smoke { get; } = MaterialRecipes.Smoke.Make();
}
