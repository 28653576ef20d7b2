using FolvikGame.Core;
using FolvikGame.Engine.UI;
using FolvikGame.Store;
using FolvikGameSo;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// The store opened from the plate's add-beans button, and the card-counter record asked for again when a tool
/// was bought during a hand.
/// </summary>
internal sealed class TableStorePresenter
{
    private readonly ITableStoreTable table;
    private StoreNew? store;

    public TableStorePresenter(ITableStoreTable table)
    {
        this.table = table;
    }

    public void Bind() =>
        table.MyPlate?.Find("Button(AddDou)")?.Owner.GetComponent<UIButton>()?.ClickDelegates.Add(ShowStoreFromAddDou);

    public void ShowStoreFromAddDou()
    {
        ShopModel.ShowShopPanel(table.Client, 0);
        store = FolvikGame.Engine.SceneObject.FindFirstOfType<StoreNew>();
        if (store != null)
        {
            store.OnStoreMessage += OnStoreMessage;
        }
    }

    /// <summary>A tool bought mid-hand: the counter's record is asked for where the counter needs it.</summary>
    public void OnStoreMessage(StoreNew.StoreMessage msg)
    {
        if (table.Data is not { } d)
        {
            return;
        }

        Logger.Log(table.Client, "OnStoreMessage GameStatus = {0}", (int)d.GameStatus);
        if (msg != StoreNew.StoreMessage.BuyTools)
        {
            return;
        }

        bool owned = table.ViewCounter is { hasRemenberCards: true };
        var status = d.GameStatus;
        if ((!owned && status is >= GAME_STATUS.GS_DEAL and <= GAME_STATUS.GS_GIVE)
            || status is >= GAME_STATUS.GS_CROSS and <= GAME_STATUS.GS_CHANGE or >= GAME_STATUS.GS_DEAL_SF and <= GAME_STATUS.GS_GIVE_CARD_SF)
        {
            d.gameMsgCenter?.requestCardsRecord();
        }
    }

    public void Unhook()
    {
        if (store is { IsAlive: true } s)
        {
            s.OnStoreMessage -= OnStoreMessage;
        }

        store = null;
    }
}
