namespace FolvikGame.UI;

/// <summary>The relief shop window as the window manager prepares it: its buy and close actions.</summary>
public interface IBrokeShopWindow
{
    /// <summary>Both buy buttons close the shop, then run <paramref name="callBack"/>; the price reads with <paramref name="btnName"/>.</summary>
    void SetBuyBtnCallBack(Action? callBack, string btnName);

    /// <summary>The close button closes the shop, then runs <paramref name="callBack"/>.</summary>
    void SetCloseBtnCallBack(Action? callBack);
}
