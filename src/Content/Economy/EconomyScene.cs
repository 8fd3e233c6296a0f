/*
 * Builds the HUD first, since the manager needs its counter, icon and flight layer, then gives the
 * spawn templates to the TemplateManager that must already sit under services.
 */
using Orvane.Engine.Scenes;
using Orvane.Engine;
using ORVANE;

namespace Orvane.Content.Economy;

/// <summary>The game scene's economy: the currency manager with its counter, the tutorial, and the templates they spawn.</summary>
public static class EconomyScene
{
    public const string ManagerName = "CurrencyManager";

    public static CurrencyManager Build(Scene scene, EconomyAssets assets, SceneObject services, BoolEvent onResult)
    {
        TutorialScene.Build(scene, services, assets);
        var (counter, icon, flight) = CurrencyHud.Build(scene, assets);
        StackLabels.Build(scene, assets);
        var manager = new SceneObject(ManagerName, scene).AddComponent<CurrencyManager>();
        manager.currency = assets.Currency;
        manager.currencyText = counter;
        manager.destination = icon;
        manager.canvasUi = flight;

        var templates = services.GetComponentInChildren<TemplateManager>(includeInactive: true)!;
        templates.moneyUi = CurrencyHud.BuildIconTemplate(assets);
        // Assets keeps the first bill it makes, so onResult only matters on the first call; later
        // builds reuse that bill, still tied to the first event.
        templates.dropLoot = assets.Bill(onResult);
        return manager;
    }
}
