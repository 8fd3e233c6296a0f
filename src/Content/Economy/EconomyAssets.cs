using Orvane.Engine;
using Orvane.Engine.Drawing;
using Orvane.Engine.UI;
using ORVANE;

namespace Orvane.Content.Economy;

/// <summary>
/// What the economy shares across every load of the game scene: the currency value (the one the pads pay from),
/// the money stack's channels, the banknote's picture and materials, made once per run.
/// </summary>
public sealed class EconomyAssets
{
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

    public Material NoteEdge { get; } = new(MoneyPictures.NoteDark, "BanknoteEdge");

    public Material Trail { get; } = new(new Color(0.6f, 1f, 0.55f, 0.7f), "BanknoteTrail") { Lit = false, Transparent = true };
}
