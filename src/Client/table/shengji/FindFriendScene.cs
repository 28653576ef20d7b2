/*
 * Builds a find-friend table without a server and plays a fixed hand into it. Register ties each
 * scene name to Build, which prepares the storage and data layer, instantiates the table and
 * attaches a Script holding the name. The Script counts frames, and Step sends the notify due at
 * each count to PlaySceneData, so the table reacts through its data layer. All scenes share one
 * timeline; the name decides where it stops, who becomes banker and which extra steps run.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Net.Hall;
using FolvikGameSo;
using HubrixMessage;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// Development scenes of a find-friend table driven by scripted table notifies through the data layer:
/// "--scene FindFriendBid" (my turn to bid), "FindFriendTrump" (my trump choice), "FindFriendChooser" (my friend
/// card), "FindFriendPlay" (the friend shown in play, points flying) and "FindFriendResult" (the result window).
/// </summary>
public static class FindFriendScene
{
    /// <summary>
    /// Script compares these names as literals to pick its last frame and its extra steps, so a
    /// renamed scene must be changed there too. A name without its own case runs on to frame 40.
    /// </summary>
    public static readonly IReadOnlyList<string> Names = ["FindFriendBid", "FindFriendTrump", "FindFriendChooser", "FindFriendPlay", "FindFriendResult"];

    private static readonly string[] Nicks = ["我", "左手边小李", "对家阿珍", "右手边的老王"];

    // My hand: one deck's share, with the level card (2) of two suits.
    private static readonly int[] Hand = [0x11, 0x1D, 0x1B, 0x18, 0x15, 0x12, 0x21, 0x2C, 0x2A, 0x26, 0x31, 0x3D, 0x39, 0x34, 0x33, 0x41, 0x4C, 0x4A, 0x47, 0x42, 0x0E, 0x0F, 0x1A, 0x37, 0x45];

    public static void Register()
    {
        foreach (string name in Names)
        {
            string n = name;
            Scenes.Register(n, _ => Build(n));
        }
    }

    /// <summary>
    /// The storage is written before the data component and the table exist. Uin 9000 is the one
    /// SeatEveryone gives to server seat 0, which ties the local player to the script's Me.
    /// </summary>
    private static void Build(string name)
    {
        UIToolkit.Register();
        var dataObject = new SceneObject("PlaySceneData");
        _ = CardAtlas.For(dataObject.Loop);
        LocalStorage storage = dataObject.Loop.Root.Storage;
        storage.RoomType = (int)ROOM_TYPE.FINE_FRIEND;
        storage.SceneId = 18243;
        storage.Uin = 9000;
        var data = dataObject.AddComponent<PlaySceneData>();
        Template? template = Assets.Load<Template>(MainGameScene.TemplatePath);
        // Without the template no Script is attached, so the scene stays empty apart from the
        // logged error.
        if (template == null)
        {
            EngineLog.Error("FindFriendScene: no table template");
            return;
        }

        SceneObject root = template.Instantiate();
        root.AddComponent<FolvikGame.Engine.ScreenAwake>();
        // A very short deal delay, since the script waits while the presenter reports that it is
        // dealing.
        root.AddComponent<MainGameViewController>().DelayDealCardTime = 0.01f;
        ShengJi.TableViewParts.Attach(root);
        var script = root.AddComponent<Script>();
        script.Part = name;
        script.Data = data;
    }

    /// <summary>
    /// The array index is the server seat and also picks the nick, so seat 1 is the left-hand
    /// player and seat 3 the right-hand one. Names go in as UTF-8 with a closing zero byte.
    /// </summary>
    private static void SeatEveryone(ClientRoot root)
    {
        var items = new T2UMsgUserEnter[4];
        for (int s = 0; s < 4; s++)
        {
            items[s] = new T2UMsgUserEnter
            {
                playerId = 9000 + s,
                playerUin = (uint)(9000 + s),
                playerStatus = (short)ServerPlayerStatus.SitDown,
                tableId = 1,
                seatId = (short)s,
                Nick = System.Text.Encoding.UTF8.GetBytes(Nicks[s] + "\0"),
                HeadUrl = new byte[4],
                szOpenId = new byte[4],
                llMoney = 128000,
            };
        }

        PlayerDataMgr.Of(root).AddUserListPlayer(4, items);
    }

    /// <summary>Plays the table's notifies into the data layer, a few frames apart.</summary>
    private sealed class Script : Component
    {
        public string Part = "";
        public PlaySceneData? Data;
        private int _frame;

        // Server seats in bidding order: the right-hand seat 3, the top seat 2, the left-hand seat 1, then me at 0.
        private const short Me = 0, First = 3, Top = 2, Third = 1;

        private ITableShowcase? Showcase => BiddingPresenter.LiveIn(Loop.Root)?.Showcase;

        protected override void OnUpdate()
        {
            if (Data == null)
            {
                return;
            }

            // The deal is drawn before the table moves on.
            if (_frame > 2 && BiddingPresenter.LiveIn(Loop.Root) is { Dealing: true })
            {
                return;
            }

            // Counts only the updates that get past the deal check, so the steps after the deal
            // keep their spacing however long it takes.
            _frame++;
            // Each limit falls after the step that opens the wanted state and before the one that
            // would end it. Bidding stops at 15, after frame 14 gives me the turn and before my
            // bid at 16; the trump choice stops at 19, after its start at 18 and before the call
            // at 20.
            int last = Part switch
            {
                "FindFriendBid" => 15,
                "FindFriendTrump" => 19,
                "FindFriendChooser" => 24,
                "FindFriendPlay" => 31,
                _ => 40,
            };
            if (_frame > last)
            {
                return;
            }

            try
            {
                // The frame has already been counted, so a step that throws is logged and not
                // tried again, and the script goes on with the next one.
                Step(Data);
            }
            catch (Exception e)
            {
                Logger.Log(Loop.Root, "FindFriendScene: step failed: " + e);
            }
        }

        private void Step(PlaySceneData d)
        {
            bool meBanker = Part is "FindFriendTrump" or "FindFriendChooser";
            short banker = meBanker ? Me : First;
            switch (_frame)
            {
                case 2:
                    SeatEveryone(Loop.Root);
                    d.Presence.OnTable = true;
                    if (Part == "FindFriendBid")
                    {
                        d.NotifySettleConfigSf(new TCMD_NOTIFY_SETTLE_CONFIG_SF { iTicket = 30, iScoreToMoney = 50, iMaxWinLose = 5000 });
                    }

                    var deal = new TCMD_NOTIFY_SEND_CARDS_SF { iM_cardlenth = Hand.Length, iNBankerTrumpNum = 2, iNOtherTrumpNum = 2 };
                    // The copied cards and iM_cardlenth both come from Hand, 25 cards, so changing
                    // the hand keeps them in agreement.
                    Hand.CopyTo(deal.m_cards, 0);
                    d.NotifySendCardsSF(deal);
                    break;
                case 8:
                    // nOrderScoreLen must match the seven scores copied in below.
                    var start = new TCMD_NOTIFY_ORDER_SCORE_START { nStartSeatID = First, nStartScore = 60, nNextSeatID = First, nOrderScoreTotalSecond = 15, nOrderScoreDouble = 100, nOrderScoreQuad = 120, nOrderScoreLen = 7 };
                    short[] list = [65, 70, 75, 80, 90, 100, 120];
                    list.CopyTo(start.OrderScoreList, 0);
                    d.NotifyOrderScoreStart(start);
                    break;
                case 10:
                    // Seats run from 0 to 3, so a banker of 4 names nobody while the bidding is
                    // open. The turn goes 3, 2, 1, 0.
                    d.NotifyOrderScore(new TCMD_NOTIFY_ORDER_SCORE { nCurSeatID = First, nNextSeatID = Top, nScore = 70, nBanker = 4 });
                    break;
                case 12:
                    d.NotifyQuitOrderScore(new TCMD_NOTIFY_QUIT_ORDER_SCORE { nCurSeatID = Top, nNextSeatID = Third, nBanker = 4 });
                    break;
                case 14:
                    d.NotifyOrderScore(new TCMD_NOTIFY_ORDER_SCORE { nCurSeatID = Third, nNextSeatID = Me, nScore = 75, nBanker = 4 });
                    break;
                case 16:
                    d.NotifyOrderScore(new TCMD_NOTIFY_ORDER_SCORE { nCurSeatID = Me, nNextSeatID = First, nScore = 80, nBanker = 4 });
                    d.NotifyOrderScore(new TCMD_NOTIFY_ORDER_SCORE { nCurSeatID = First, nNextSeatID = -1, nScore = meBanker ? (short)0 : (short)100, nBanker = banker });
                    break;
                case 18:
                    d.NotifyOrderTrumpStart(new TCMD_NOTIFY_ORDER_TRUMP_START { nBanker = banker, nOrderTrumpTotalSecond = 15 });
                    break;
                case 20:
                    d.NotifyOrderTrump(new TCMD_NOTIFY_ORDER_TRUMP { nTrumpCard = 0x32 });
                    break;
                case 22:
                    var friendStart = new TCMD_NOTIFY_SET_FRIEND_START { nBanker = banker, nSetFriendTotalSecond = 20, nSetFriendCardLen = 8 };
                    short[] candidates = [0x11, 0x21, 0x31, 0x41, 0x1D, 0x2D, 0x0F, 0x0E];
                    candidates.CopyTo(friendStart.SetFriendCardList, 0);
                    d.NotifySetFriendStart(friendStart);
                    break;
                case 23 when Part == "FindFriendChooser":
                    // Picks the second candidate, so the scene shows a card chosen. The count
                    // check skips this if the chooser is absent or holds fewer than two cards.
                    if (Showcase?.FriendChooser is { } chooser && chooser.cardOjbList.Count > 1)
                    {
                        chooser.ItemClick(chooser.cardOjbList[1], 1);
                    }

                    break;
                case 24 when Part != "FindFriendChooser":
                    // The chooser scene leaves this out so that its choice stays open. The card
                    // 0x21 named here is the one the top seat plays at frame 26.
                    d.NotifySetFriend(new TCMD_NOTIFY_SET_FRIEND { nBanker = banker, nSetFriendCard = 0x21 });
                    d.NotifyGiveCardSfStart(new TCMD_NOTIFY_GIVE_CARD_SF_START { nBanker = banker, nPlayCardTotalSecond = 15 });
                    break;
                case 26:
                    Play(d, First, Top, 0x3D, false);
                    // The top seat plays the called friend card, which is what the reveal at frame
                    // 30 goes with. The 15 points go to the left-hand seat, an attacker.
                    Play(d, Top, Third, 0x21, false);
                    d.NotifyAddScoreSF(new TCMD_NOTIFY_ADD_SCORE_SF { nSeatID = Third, nTotalScore = 15, nAddScore = 15 });
                    break;
                case 30:
                    d.NotifyFriendAppearSF(new TCMD_NOTIFY_FRIEND_APPEAR_SF { nFriendSeatID = Top, nNonBankerTotalScore = 25 });
                    break;
                case 34 when Part == "FindFriendResult":
                    var settle = new TCMD_NOTIFY_SETTLE_RESULT_SF
                    {
                        nBanker = banker, nFriend = Top, nWinner = (short)SEEK_FRIEND_SETTLE_RESULT.RESULT_NONBANKER_WIN, nNonBankerScore = 25,
                        iScoreToMoney = 50, nScoreRatio = 2, nOrderScoreRatio = 2, nScoreZeroRatio = 2,
                    };
                    // Indexed by server seat: the attackers at 0 and 1 gain 1200 and 600, while
                    // the friend at 2 and the banker at 3 lose the same amounts, so the changes
                    // add up to 0. The ratios below double only the banker.
                    int[] change = [1200, 600, -600, -1200];
                    change.CopyTo(settle.DonerChange, 0);
                    short[] ratio = [1, 1, 1, 2];
                    ratio.CopyTo(settle.LoseDoubleRatio, 0);
                    // Seat 1 has a gain of 600, and reason 3 with a gain is a case for which the
                    // result panel shows a note.
                    settle.DonerSettleReason[1] = 3;
                    d.NotifySettleResuleSF(settle);
                    break;
                case 36 when Part == "FindFriendResult":
                    // Comes two frames after the settlement, because the panel fills itself from
                    // the data layer when it is shown.
                    Showcase?.ShowFindFriendResult();
                    break;
            }
        }

        /// <summary>
        /// Sends a single card, so only the first slot of CardList is filled and nCardLen is 1. The
        /// next seat is given by the caller and not worked out here.
        /// </summary>
        private static void Play(PlaySceneData d, short seat, short next, int card, bool end)
        {
            var play = new TCMD_NOTIFY_GIVE_CARD_SF { nSeatID = seat, nNextTurnSeatID = next, nCardLen = 1, nCurRoundEnd = (short)(end ? 1 : 0) };
            play.CardList[0] = (short)card;
            d.NotifyGiveCardSf(play);
        }
    }
}
