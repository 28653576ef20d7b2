using FolvikGame.Core;
using FolvikGame.Model;
using FolvikGame.Table.Data;
using FolvikGameSo;

namespace FolvikGame.Table.ShengJi;

// The start or continue of the table (start button, result screens, the menu's change table) and the
// quick start that goes straight into a hand.
public sealed partial class MainGameViewController
{
    private ShengJi.TableMenu? changeTableMenu;
    private PlayerDataMgr? seatRegistry;

    /// <summary>Starts, continues or, when asked, changes table; match rooms say ready instead.</summary>
    public void StartOrContinue(bool forceChangeTable)
    {
        if (psd is not { } d)
        {
            return;
        }

        if (HandInPlay(d))
        {
            // A hand is dealt: a ready sent now would be refused by the room and reset the table's state.
            startBtn?.SetActive(false);
            return;
        }

        CloseBalance();
        if ((d.isMatchRoom && !d.isBreakthroughRoom) || (d.isBreakthroughRoom && d.OnTable))
        {
            d.MatchAndFriendRoomReady();
        }
        else if (forceChangeTable)
        {
            d.ChangeTable();
        }
        else
        {
            d.StartOrContinue(true);
        }

        AfterStartOrContinue();
        Prompts.ShowQuickGameButton(false);
        DrawTips();
        GetComponent<ShengJi.CardCounter>()?.InitRemeberCardStatus();
    }

    /// <summary>A start or a continue: the opening banners go and the side buttons follow the table.</summary>
    internal void AfterStartOrContinue()
    {
        Banners.AfterStartOrContinue();
        HandStart.DrawOtherButtons();
    }

    /// <summary>A hand is dealt and not yet settled at the table the player sits at.</summary>
    public static bool HandInPlay(PlaySceneData d) =>
        d.OnTable && d.GameStatus is not (GAME_STATUS.GS_NOSTART or GAME_STATUS.GS_SETTLE or GAME_STATUS.GS_SETTLE_SF or GAME_STATUS.GS_CONTINUOUS);

    // A quick start goes straight into a hand once the table stands.
    internal void QuickStartCheck()
    {
        if (Loop.Root.Get<AppFacts>().IsQuickGame && Loop.Root.Storage.CanShowQuickStatrtButton)
        {
            Loop.Root.Get<AppFacts>().IsQuickGame = false;
            StartOrContinue(false);
        }
    }

    // The seat registry raises its own events (bean changes, team states); the menu's change table clears
    // seats, markers and ready marks before the table is changed.
    private void HookChangeTable()
    {
        if (psd?.playerDataMgr is { } registry && registry != seatRegistry)
        {
            seatRegistry = registry;
            registry.OnDataLayerMessage += OnDataLayerMessage;
        }

        if (GetComponent<ShengJi.TableMenu>() is { } menu && menu != changeTableMenu)
        {
            changeTableMenu = menu;
            menu.ChangeTable += OnChangeTableClicked;
        }
    }

    private void UnhookChangeTable()
    {
        if (seatRegistry != null)
        {
            seatRegistry.OnDataLayerMessage -= OnDataLayerMessage;
            seatRegistry = null;
        }

        if (changeTableMenu is { IsAlive: true } menu)
        {
            menu.ChangeTable -= OnChangeTableClicked;
        }

        changeTableMenu = null;
    }

    private void OnChangeTableClicked()
    {
        ResetPlayerInfo();
        StartOrContinue(true);
        FriendCard.HideBankerIcon();
        DrawScoreBoard();
        TableSeats.ResetHands();
    }

    /// <summary>Empties the three other plates.</summary>
    public void ResetPlayerInfo()
    {
        ResetPlayerInfoByID(0);
        ResetPlayerInfoByID(2);
        ResetPlayerInfoByID(3);
    }

    /// <summary>Empties a seat's plate.</summary>
    public void ResetPlayerInfoByID(int localSeatID)
    {
        if (localSeatID is < 0 or > 3 || personalInfoRoots[localSeatID] is not { } root)
        {
            return;
        }

        SetText(root, "Label(name)", "");
        SetText(root, "Label(dou)", "");
        root.Find("Label(dou)/zhanji")?.Owner.SetActive(false);
        TableSeats.ShowHand(localSeatID, false);
        DrawFace(localSeatID, root, null);
        if (localSeatID == PartnerInvite.PartnerSeat)
        {
            partnerInvite?.SetInviteObj(true);
        }
    }
}
