namespace Scripts.Purchasing;

/// <summary>
/// The purchase facade. No store is attached, so every operation is accepted and completes
/// nothing; these are the points where a store integration would start, buy and restore.
/// </summary>
public class PurchaseManager : SingletonComponent<PurchaseManager>
{
    public void InitializePurchasing()
    {
    }

    public void BuyProductID(string productId)
    {
    }

    public void RestorePurchases()
    {
    }
}
