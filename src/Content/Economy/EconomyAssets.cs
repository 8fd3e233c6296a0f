using ORVANE;
using Orvane.Content.Tables;
using Orvane.Engine;
using Orvane.Engine.Drawing;
using Orvane.Engine.UI;

namespace Orvane.Content.Economy;

/// <summary>
/// What the economy shares across every load of the game scene: the currency value (the one the pads pay from),
/// the money stack's channels, the banknote's picture and materials, made once per run.
/// </summary>
public sealed class EconomyAssets
{
    private SceneObject? _bill;
    private SceneObject? _fuelCan;
    private SceneObject? _healPickup;

    public EconomyAssets()
    {
        Currency.value = new GameData().currency;
        var note = MoneyPictures.Note();
        NoteSprite = new Sprite(note);
        Note = new Material(Color.White, "Banknote") { MainTexture = note };
    }

    /// <summary>The player's currency; every pad is given this same asset.</summary>
    public IntVariable Currency { get; } = DataAsset.Create<IntVariable>("Currency");

    /// <summary>Raised with the bill's position whenever a bill joins the stack.</summary>
    public Vector3Event OnCollect { get; } = DataAsset.Create<Vector3Event>("OnCollect");

    /// <summary>Raised whenever a bill lands on the bank and has been credited.</summary>
    public VoidEvent OnStash { get; } = DataAsset.Create<VoidEvent>("OnStash");

    public Sprite NoteSprite { get; }

    /// <summary>Both faces of a bill: it is shared until a full stack makes each bill blink on its own copy.</summary>
    public Material Note { get; }

    public Material NoteEdge { get; } = MaterialRecipes.NoteEdge.Make();

    public Material Trail { get; } = MaterialRecipes.Trail.Make();

    public Material FuelRed { get; } = MaterialRecipes.FuelRed.Make();

    public Material FuelCap { get; } = MaterialRecipes.FuelCap.Make();

    public Material HealGreen { get; } = MaterialRecipes.HealGreen.Make();

    public Material HealRim { get; } = MaterialRecipes.HealRim.Make();

    /// <summary>The tutorial's line: pale yellow dashes that the line tiles and scrolls.</summary>
    public Material Guide { get; } = new(new Color(1f, 0.95f, 0.55f, 0.95f), "GuideLine")
    {
        MainTexture = DashTextures.Dash(),
        // One dash every two units of line.
        MainTextureScale = new System.Numerics.Vector2(0.5f, 1f),
        Lit = false,
        Transparent = true,
    };

    /// <summary>The arrows over the tutorial's goals.</summary>
    public Material Marker { get; } = MaterialRecipes.Marker.Make();

    /// <summary>The money bill that dying enemies drop, made once per run.</summary>
    public SceneObject Bill(BoolEvent onResult) => _bill ??= LootTemplates.Bill(this, onResult);

    /// <summary>The fuel pad's can.</summary>
    public SceneObject FuelCan => _fuelCan ??= LootTemplates.FuelCan(this);

    /// <summary>The fuel-tank pad's pickup.</summary>
    public SceneObject HealPickup => _healPickup ??= LootTemplates.HealPickup(this);

}
