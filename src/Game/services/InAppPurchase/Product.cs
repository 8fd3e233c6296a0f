namespace ORVANE.InAppPurchase;

/// <summary>The description of a product for sale; plain data, listed in the settings.</summary>
[Serializable]
public class Product
{
    public string productName = "";
    public ProductType productType;
    public string price = "";
    public string description = "";
    public StoreSpecificId[] storeSpecificIds = Array.Empty<StoreSpecificId>();
    public bool isEditingAdvanced = true;

    /// <summary>The first entry when its store matches, otherwise the second: one entry is expected per store.</summary>
    public StoreSpecificId FindStoreSpecificId(Stores store) =>
        storeSpecificIds[0].store == store ? storeSpecificIds[0] : storeSpecificIds[1];
}
