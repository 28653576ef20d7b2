using FolvikGame.UI;

namespace FolvikGame.Store;

/// <summary>Opens the shop window; its arguments say which page opens first.</summary>
public static class ShopModel
{
    public static UIBaseWindow? ShowShopPanel(params object[] args) => UIManager.Show(WindowID.WindowID_Shop, args);
}
