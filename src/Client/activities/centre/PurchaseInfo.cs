namespace FolvikGame.Activities;

/// <summary>One purchase gear of a direct-purchase page.</summary>
public sealed class PurchaseInfo
{
    public int goodsId;
    public string image = string.Empty;
}
