/*
 * Tells a product's StoreSpecificId entries apart; an entry left unset reads as GooglePlay, value
 * 0.
 */
namespace ORVANE.InAppPurchase;

public enum Stores
{
    GooglePlay = 0,
    AppleAppStore = 1,
}
