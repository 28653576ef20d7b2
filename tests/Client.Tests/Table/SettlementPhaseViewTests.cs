/*
 * Checks state that the settlement owns while a view is attached: the room's terms, with the toast
 * announcing them, and the breakthrough result. Further tests send a first deal and check what it
 * wipes from the hand before. Values are set or notified through Data.Settlement and Data.Calling
 * and read back through Data as well, so the two must agree. The constructor attaches a view to
 * the scene and seats everyone, since the toast is read from the scene.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Table;
using FolvikGame.Table.Data;
using FolvikGame.Table.ShengJi;
using FolvikGameSo;

namespace FolvikGame.Tests.Table;

/// <summary>The settlement's own state at a live table: the room's terms it announces and the breakthrough result it keeps.</summary>
public sealed class SettlementPhaseViewTests : TableTestBase
{
    public SettlementPhaseViewTests()
    {
        Loop.Paths.StreamingAssetsPath = PackagedAssets.Source;
        UIToolkit.Register();
        SceneObject root = Assets.Load<Template>(MainGameScene.TemplatePath)!.Instantiate();
        root.AddComponent<MainGameViewController>();
        Loop.Root.Part<TableSound>().Play = (_, _) => { };
        Frame();
        SeatEveryone();
    }

    /// <summary>
    /// Every step may be missing: no background, no tips object or no label gives null, read as no
    /// toast.
    /// </summary>
    private static string? TopToast() =>
        SceneObject.Find("Transparent_BG")?.Transform.Find("Tips")?.Owner.GetComponent<UILabel>()?.Text;

    [Theory]
    [InlineData(50, 100, 20000)]
    [InlineData(0, 1, 300)]
    public void The_rooms_terms_toast_reads_the_settlements_own_terms(int ticket, int toMoney, int maxWinLose)
    {
        Data.Settlement.NotifySettleConfig(new TCMD_NOTIFY_SETTLE_CONFIG { iTicket = ticket, iScoreToMoney = toMoney, iMaxWinLose = maxWinLose });
        Frame();

        // The terms were given to the settlement; reading them from Data shows that both hold the
        // same values.
        Assert.Equal((ticket, toMoney, maxWinLose), (Data.m_iTicketSf, Data.m_iScoreToMoney, Data.m_iMaxWinLose));
        // The expected line is built by the same formatter, so this checks that the terms reach
        // the toast, not how they are worded.
        Assert.Equal(SeatText.SettleConfigLine(ticket, toMoney, maxWinLose), TopToast());
    }

    /// <summary>
    /// Either sign of a running hand is enough alone: the first row has only the status, the second
    /// only the storage flag while the status is still GS_NOSTART.
    /// </summary>
    [Theory]
    [InlineData(false, GAME_STATUS.GS_GIVE)]
    [InlineData(true, GAME_STATUS.GS_NOSTART)]
    public void A_player_back_in_a_running_hand_gets_no_terms_toast_over_the_played_cards(bool enteredRunningGame, GAME_STATUS status)
    {
        Loop.Root.Storage.IsInGame = enteredRunningGame;
        Data.Presence.OnTable = true;
        Data.Status.Set(status);
        Data.Settlement.NotifySettleConfig(new TCMD_NOTIFY_SETTLE_CONFIG { iTicket = 0, iScoreToMoney = 20, iMaxWinLose = 0 });
        Frame();

        Assert.Null(TopToast());
        // Only the toast is held back; the terms themselves must still be stored, since the
        // running hand is settled by them.
        Assert.Equal(20, Data.m_iScoreToMoney);
    }

    /// <summary>
    /// Both nonzero results, 2 and 1, must go back to 0 in the breakthrough room, while the normal
    /// room keeps its 2.
    /// </summary>
    [Theory]
    // A breakthrough run's result is of the hand before: a new deal in its room forgets it, elsewhere it stays.
    [InlineData(ROOM_TYPE.BREAKTHROUGH_MATCH, 2, 0)]
    [InlineData(ROOM_TYPE.BREAKTHROUGH_MATCH, 1, 0)]
    [InlineData(ROOM_TYPE.NORMAL, 2, 2)]
    public void A_new_deal_clears_the_breakthrough_result_only_in_its_room(ROOM_TYPE room, int before, int after)
    {
        Loop.Root.Storage.RoomType = (int)room;
        Data.Settlement.m_MyBreakthroughMatchResult = before;
        Assert.Equal(before, Data.m_MyBreakthroughMatchResult);

        // The deal itself does the clearing, within this call; no frame or timer runs before the
        // checks.
        Data.Calling.NotifyFirstSendCards(new TCMD_NOTIFY_FIRSTSENDCARDS { iNWhoIsBanker = 0, iNBankerTrumpNum = 2, iNOtherTrumpNum = 2 });

        Assert.Equal(after, Data.Settlement.m_MyBreakthroughMatchResult);
        Assert.Equal(after, Data.m_MyBreakthroughMatchResult);
    }

    [Fact]
    public void A_hand_dealt_before_the_last_ones_reset_forgets_the_last_call()
    {
        Data.Calling.m_OrderShape = 2;
        Data.Calling.m_OrderValue = 2;
        Data.Calling.m_OrderCardNum = 2;
        // Queues the reset that follows a hand, so the next deal arrives while it is still
        // pending.
        Data.Invoke(PlaySceneData.NextHandCall, Data.InitNextRoundData, PlaySceneData.NextHandResetSeconds);

        // Queen of hearts, with the level at 4: no trump before a call.
        Data.Calling.NotifyFirstSendCards(new TCMD_NOTIFY_FIRSTSENDCARDS { iNWhoIsBanker = 0, iNBankerTrumpNum = 4, iNOtherTrumpNum = 4, m_cards = [0x2C], iM_cardlenth = 1 });

        // No call is written as -1 for suit and value and 0 for the card count.
        Assert.Equal((-1, -1, 0), (Data.m_OrderShape, Data.m_OrderValue, Data.m_OrderCardNum));
        // The pending reset must be gone; left queued, it would fire later and wipe the hand just
        // dealt.
        Assert.False(Data.IsInvoking(PlaySceneData.NextHandCall));
        // The new card survives, so the early reset has to come before the dealt cards are stored.
        Assert.Equal([0x2C], Data.m_MySelfCards!);
    }
}
