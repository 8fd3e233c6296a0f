/*
 * Pairs a store with a product's identifier there; Product.FindStoreSpecificId compares the store
 * to pick an entry.
 */
namespace ORVANE.InAppPurchase;

/// <summary>A product's identifier in one store.</summary>
[Serializable]
public class StoreSpecificId
{
    public Stores store;
    public string id = "";

    public StoreSpecificId()
    {
    }

    public StoreSpecificId(Stores store, string id)
    {
        this.store = store;
        this.id = id;
    }
}
