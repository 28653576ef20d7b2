using FolvikGame.Engine.UI;
using wovenkit_tabrel_host;
using HubrixMessage;
using FolvikGame.Model;
using FolvikGame.Table;
using FolvikGameSo;
using FolvikGame.Table.Data;
using FolvikGame.Table.ShengJi;
using D = FolvikGame.Table.Data.DataLayerMessage;
using R = FolvikGameSo.SJ_MSG_REQUEST_TYPE;

namespace FolvikGame.Tests.Table;

/// <summary>
/// A whole find-friend hand against the three robots of the local hall, played from the screen's own controls:
/// the bid bar, the trump bar, the bury button, the friend chooser and the play button, to the result window.
/// </summary>
public sealed class FindFriendScreenHandTests : TableScreenTestBase
{
    private const uint NoviceScene = 18243;

    public FindFriendScreenHandTests()
        : base(seed: 5, scene: NoviceScene, room: ROOM_TYPE.FINE_FRIEND)
    {
        View.DelayDealCardTime = 0.01f;
        // The table's own parts answer the result window's buttons, as on the live scene.
        FolvikGame.Table.ShengJi.TableViewParts.Attach(View.Owner);
    }

    private List<int> RequestsSent { get; } = new();

    // The clock stands beside the bar the player answers, never on any of its buttons or its frame.
    private void ClockClearOf(string bar)
    {
        if (View.clock is not { ActiveInHierarchy: true } clock || clock.GetComponent<UIWidget>() is not { } face)
        {
            return;
        }

        System.Numerics.Vector4 c = face.WorldBounds;
        foreach (UIWidget w in Control(bar).GetComponentsInChildren<UIWidget>().Where(w => w.Owner.ActiveInHierarchy && w.Width > 0))
        {
            System.Numerics.Vector4 b = w.WorldBounds;
            Assert.True(c.Z <= b.X || b.Z <= c.X || c.W <= b.Y || b.W <= c.Y, $"the clock {c} lies on {w.Owner.Name} {b}");
        }
    }

    // A side seat's bid bubble stands clear of the mission button above it.
    private static void BubblesClear()
    {
        if (FolvikGame.Engine.SceneObject.Find("MissionInGame") is not { ActiveInHierarchy: true } mission)
        {
            return;
        }

        foreach (string name in new[] { "score0", "bujiaofen0", "score2", "bujiaofen2" })
        {
            if (FolvikGame.Engine.SceneObject.Find(name) is not { ActiveInHierarchy: true } bubble || bubble.GetComponentInChildren<UISprite>() is not { } bg)
            {
                continue;
            }

            System.Numerics.Vector4 b = bg.WorldBounds;
            foreach (UIWidget w in mission.GetComponentsInChildren<UIWidget>().Where(w => w.Owner.ActiveInHierarchy && w.Width > 0))
            {
                System.Numerics.Vector4 m = w.WorldBounds;
                Assert.True(b.Z <= m.X || m.Z <= b.X || b.W <= m.Y || m.W <= b.Y, $"{name} {b} lies on 任务 {m}");
            }
        }
    }

    [Theory]
    [InlineData("jixuBtn")]
    [InlineData("tuichuButton")]
    public void A_find_friend_hand_is_played_from_the_screen_to_its_result_window(string button)
    {
        Wrapper.Router = m =>
        {
            if (m is U2TMsgGameMessage game)
            {
                var request = new SJReqMsgTV();
                byte[]? body = game.messageBody;
                int used = 0;
                if (request.unpack(ref body, game.msgBodyLen, ref used, 0) == TabrelError.ErrorType.TABREL_NO_ERROR)
                {
                    RequestsSent.Add(request.iType);
                }
            }

            return FolvikGame.Net.Hall.HubrixWrapper.Route(FolvikGame.Core.ClientRoot.Current, m);
        };
        Seat();
        Assert.True(Data.IsFindFriendRoom);
        Assert.True(RunUntil(() => Shown("QuickGameButton")), "no start button");
        Click("QuickGameButton");
        Assert.True(RunUntil(() => Events.Contains(D.OrderScoreStart), 600), "no bidding");

        bool bid = false, buried = false, named = false, trumped = false;
        int plays = 0;
        bool startBeforeResult = false;
        int widestPlay = 0;
        bool finished = RunUntil(() =>
        {
            if (View.FriendCard.FindFriendResult != null)
            {
                return true;
            }

            // Between the hand's end and its result window the table offers no start.
            startBeforeResult |= Data.GameStatus == GAME_STATUS.GS_SETTLE_SF && Shown("QuickGameButton");
            widestPlay = Math.Max(widestPlay, Data.m_GetBigRealCards.Max(c => c?.Length ?? 0));

            BubblesClear();
            if (View.Bidding.BidBarShown)
            {
                ClockClearOf("FindFriendJiaoFen");
                // Button 0 holds the top bid: the player takes the bank and uses every banker's control.
                int top = Enumerable.Range(0, PlaySceneData.ScoreMaxLength).FirstOrDefault(j => View.Bidding.BidButton(j).Shown, -1);
                if (!bid && top >= 0)
                {
                    bid = true;
                    Click("jiaofenBtn" + top);
                }
                else
                {
                    Click("buJiaoBtn");
                }

                Assert.False(View.Bidding.BidBarShown, "the bid bar stayed up; phase " + Data.GameStatus);
            }
            else if (View.Bidding.TrumpBarShown)
            {
                int[] hand = Data.GetMySelfCards()!;
                int suit = Enumerable.Range(1, 4).OrderByDescending(s => hand.Count(c => (c >> 4) == s)).First();
                Click("btn" + (suit - 1));
                trumped = true;
                Assert.False(View.Bidding.TrumpBarShown);
            }
            else if (Shown("KoudiBtn"))
            {
                Assert.Equal(GAME_STATUS.GS_SET_BENEATH, Data.GameStatus);
                Assert.Equal(PlaySceneData.HandSize + Data.m_nBeneathCardLen, View.MyCards.Length);
                BuryHeightsFollowSelection();
                BuryControlsInPlace(findFriend: true);
                View.TimerOutAutoKouPai(Data.Beneath_BeneathCardsNum);
                Click("KoudiBtn");
                buried = true;
                Assert.True(RunUntil(() => View.MyCards.Length == PlaySceneData.HandSize, 40), "the bury was never confirmed");
                Assert.False(Shown("KoudiBtn"));
                // One row again: the plate and the side keys are back in their places and sizes.
                Assert.Equal(new System.Numerics.Vector3(-530, -108, 0), Control("personalInfo1").Transform.LocalPosition);
                Assert.Equal(72, View.Transform.Find(TwoRowHandRoom.ChatPath)!.Owner.GetComponent<UIWidget>()!.Width);
                Assert.Equal(72, View.Transform.Find(TwoRowHandRoom.CounterPath)!.Owner.GetComponent<UIWidget>()!.Height);
            }
            else if (View.Bidding.FriendChooser is { } chooser)
            {
                chooser.ItemClick(chooser.cardOjbList[0], 0);
                chooser.SureBtnClick();
                named = true;
                Assert.True(RunUntil(() => View.Bidding.FriendChooser == null, 40), "the friend card was never echoed");
            }
            else if (Shown("PlayCardBtn") && !View.WaitingForEcho)
            {
                Assert.Equal(GAME_STATUS.GS_GIVE_CARD_SF, Data.GameStatus);
                PlayTipFromScreen();
                plays++;
            }

            return false;
        }, 12000);

        Assert.True(finished, "the hand never reached its result window; status " + Data.GameStatus + "; events " + string.Join(",", Events.TakeLast(20)));
        Assert.True(bid);
        Assert.False(startBeforeResult, "开始 showed before the result window");
        Assert.Equal(GAME_STATUS.GS_SETTLE_SF, Data.GameStatus);
        // The bury and play buttons went out as the find-friend requests.
        Assert.DoesNotContain((int)R.CMD_REQUEST_GIVE_CARDS, RequestsSent);
        Assert.DoesNotContain((int)R.CMD_REQUEST_SET_BENEATH, RequestsSent);
        Assert.True(plays >= 5, "plays " + plays);
        // Robots and player alike played one card a play.
        Assert.Equal(1, widestPlay);
        // The hand counts on the profile, won when the player's side took its share.
        bool won = Enumerable.Range(0, 4).Any(s => Data.IsMine(s) && Data.m_sfResultData.MatchScore[s] > 0);
        ProfileCounts(1, won ? 1 : 0);
        Assert.True(Data.IsMine(Data.whoisbanker));
        Assert.True(trumped && buried && named, "the banker's controls were not all used");
        Assert.Contains((int)R.CMD_REQUEST_SET_BENEATH_SF, RequestsSent);

        Assert.Contains((int)R.CMD_REQUEST_GIVE_CARD_SF, RequestsSent);
        FindFriendResultPanel result = View.FriendCard.FindFriendResult!;
        Assert.Equal(Data.playerDataMgr.GetPlayerByLocalSeat(1)!.nickString, result.Row(0)[0]);
        Assert.Equal(Data.m_sfResultData.nNonBankerScore.ToString(System.Globalization.CultureInfo.InvariantCulture), result.ScoreText);
        Assert.Empty(View.MyCards);

        Click(button);
        Assert.False(result.isShown);
        if (button == "jixuBtn")
        {
            // Continue closes the window and readies the next hand.
            Assert.True(RunUntil(() => Events.Count(e => e == D.GameStart) == 2, 800), "the next hand never came");
        }
        else
        {
            // Closing stays at the table, with the start button to play on.
            Frame();
            Assert.True(View.startBtn is { ActiveInHierarchy: true }, "no start button after the result closed");
        }
    }
}
