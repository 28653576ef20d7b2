/*
 * Sends the player's find-friend requests and routes the find-friend notifies to the parts of
 * PlaySceneData that follow them. A request fills its own member of the request union and goes out
 * through Send, so its result tells only whether the message reached the hall wrapper. The
 * constructor calls RegisterFindFriend, which fills the handler registry group by group. From then
 * on Dispatch looks a notify up by id, and the wrapper made by LiveFindFriend fetches the data
 * layer, takes the record out of the union and calls the part in charge.
 */
using FolvikGameSo;
using N = FolvikGameSo.SJ_MSG_NOTIFY_TYPE;
using R = FolvikGameSo.SJ_MSG_REQUEST_TYPE;

namespace FolvikGame.Table.Data;

// Find-friend: the notifies the ShengJi data layer follows in these rooms, and the player's bids, trump and friend card.
public sealed partial class GameMsgCenter
{
    /// <summary>
    /// The score goes out as given, with no range check here; the table changes only when the
    /// matching notify arrives.
    /// </summary>
    public bool RequestOrderScore(short score) => Send(R.CMD_REQUEST_ORDER_SCORE, u => u.stREQUEST_ORDER_SCORE = new TCMD_REQUEST_ORDER_SCORE { nScore = score });

    /// <summary>
    /// No field is set: the command id alone says that the player stops bidding.
    /// </summary>
    public bool RequestQuitOrderScore() => Send(R.CMD_REQUEST_QUIT_ORDER_SCORE, u => u.stREQUEST_QUIT_ORDER_SCORE = new TCMD_REQUEST_QUIT_ORDER_SCORE());

    public bool RequestOrderTrump(short trumpCard) => Send(R.CMD_REQUEST_ORDER_TRUMP, u => u.stREQUEST_ORDER_TRUMP = new TCMD_REQUEST_ORDER_TRUMP { nTrumpCard = trumpCard });

    public bool RequestSetFriend(short friendCard) => Send(R.CMD_REQUEST_SET_FRIEND, u => u.stREQUEST_SET_FRIEND = new TCMD_REQUEST_SET_FRIEND { nSetFriendCard = friendCard });

    /// <summary>The find-friend bury: the selected cards as they are (more than 8 fail to pack and nothing goes out).</summary>
    public bool RequestSetBeneathSf(int[] cards, int chair) =>
        Send(R.CMD_REQUEST_SET_BENEATH_SF, u => u.stREQUEST_SET_BENEATH_SF = TCMD_REQUEST_SET_BENEATH_SF.Of(chair, cards));

    /// <summary>The find-friend play: <paramref name="remainCardNum"/> is the hand before the play; the hall wants what is left after it.</summary>
    public bool RequestGiveCardSf(int[] cards, int remainCardNum) =>
        Send(R.CMD_REQUEST_GIVE_CARD_SF, u => u.stREQUEST_GIVE_CARD_SF = new TCMD_REQUEST_GIVE_CARD_SF
        {
            nCardLen = (short)cards.Length,
            CardList = cards.Select(c => (short)c).ToArray(),
            nLeftCardLen = (short)(remainCardNum - cards.Length),
        });

    public bool RequestDoubleSf(int ratio) => Send(R.CMD_REQUEST_DOUBLE_SF, u => u.stREQUEST_DOUBLE_SF = new TCMD_REQUEST_DOUBLE_SF { iRatio = ratio });

    /// <summary>The find-friend table's base information and snapshot.</summary>
    public bool RequestGetGameInfo() => Send(R.CMD_REQUEST_BASE_INFO_SF, u => u.stREQUEST_BASE_INFO_SF = new TCMD_REQUEST_BASE_INFO_SF());

    /// <summary>
    /// The unchecked cast keeps the low 8 bits and does not throw: 1 stays 1, while 200 would go
    /// out as -56.
    /// </summary>
    public bool RequestTrustSf(int trustState) =>
        Send(R.CMD_REQUEST_TRUST_SF, u => u.stREQUEST_TRUST_SF = new TCMD_REQUEST_TRUST_SF { chBTrust = unchecked((sbyte)trustState) });

    /// <summary>
    /// The selection may be null. The record is built inside the fill callback, so nothing is built
    /// when no wrapper is live.
    /// </summary>
    public bool RequestTrustOnGiveCardsSf(int[]? selected) =>
        Send(R.CMD_REQUEST_TRUST_ON_GIVE_CARDS_SF, u => u.stREQUEST_TRUST_ON_GIVE_CARDS_SF = TCMD_REQUEST_TRUST_ON_GIVE_CARDS_SF.Of(selected));

    /// <summary>
    /// Runs after RegisterShengJi in the constructor. Register replaces an earlier binding, so an
    /// id bound in both places would end with the find-friend handler.
    /// </summary>
    private void RegisterFindFriend()
    {
        RegisterBidding();
        RegisterTrump();
        RegisterFindFriendBottom();
        RegisterFriendCard();
        RegisterFindFriendPlay();
        RegisterFindFriendSettlement();
    }

    // The bidding for the bank, after the deal.
    private void RegisterBidding()
    {
        LiveFindFriend(N.CMD_NOTIFY_SEND_CARDS_SF, v => v.stNOTIFY_SEND_CARDS_SF, (d, r) => d.Bidding.NotifySendCardsSF(r));
        // The bidding state is updated first and the client report follows, the same order as
        // after the classic deal in RegisterCalling. If the update throws, no report is made for
        // this notify.
        LiveFindFriend(N.CMD_NOTIFY_ORDER_SCORE_START, v => v.stNOTIFY_ORDER_SCORE_START, (d, r) =>
        {
            d.Bidding.NotifyOrderScoreStart(r);
            d.ReportClientInfo();
        });
        LiveFindFriend(N.CMD_NOTIFY_ORDER_SCORE, v => v.stNOTIFY_ORDER_SCORE, (d, r) => d.Bidding.NotifyOrderScore(r));
        LiveFindFriend(N.CMD_NOTIFY_QUIT_ORDER_SCORE, v => v.stNOTIFY_QUIT_ORDER_SCORE, (d, r) => d.Bidding.NotifyQuitOrderScore(r));
        LiveFindFriend(N.CMD_NOTIFY_ORDER_SCORE_REWARD_SF, v => v.stNOTIFY_ORDER_SCORE_REWARD_SF, (d, r) => d.Bidding.NotifyOrderScoreReward(r));
    }

    // The banker names the trump.
    private void RegisterTrump()
    {
        LiveFindFriend(N.CMD_NOTIFY_ORDER_TRUMP_START, v => v.stNOTIFY_ORDER_TRUMP_START, (d, r) => d.Trump.NotifyOrderTrumpStart(r));
        LiveFindFriend(N.CMD_NOTIFY_ORDER_TRUMP, v => v.stNOTIFY_ORDER_TRUMP, (d, r) => d.Trump.NotifyOrderTrump(r));
    }

    // The bury.
    private void RegisterFindFriendBottom()
    {
        LiveFindFriend(N.CMD_NOTIFY_SET_BENEATH_START, v => v.stNOTIFY_SET_BENEATH_START, (d, r) => d.Bottom.NotifySetBeneathStart(r));
        LiveFindFriend(N.CMD_NOTIFY_SET_BENEATH_SF, v => v.stNOTIFY_SET_BENEATH_SF, (d, r) => d.Bottom.NotifySetBeneathSF(r));
    }

    // The friend card and the friend showing up.
    private void RegisterFriendCard()
    {
        LiveFindFriend(N.CMD_NOTIFY_SET_FRIEND_START, v => v.stNOTIFY_SET_FRIEND_START, (d, r) => d.FriendCard.NotifySetFriendStart(r));
        LiveFindFriend(N.CMD_NOTIFY_SET_FRIEND, v => v.stNOTIFY_SET_FRIEND, (d, r) => d.FriendCard.NotifySetFriend(r));
        LiveFindFriend(N.CMD_NOTIFY_FRIEND_APPEAR_SF, v => v.stNOTIFY_FRIEND_APPEAR_SF, (d, r) => d.FriendCard.NotifyFriendAppearSF(r));
    }

    // Play, points and trust.
    private void RegisterFindFriendPlay()
    {
        LiveFindFriend(N.CMD_NOTIFY_GIVE_CARD_SF_START, v => v.stNOTIFY_GIVE_CARD_SF_START, (d, r) => d.Play.NotifyGiveCardSfStart(r));
        LiveFindFriend(N.CMD_NOTIFY_GIVE_CARD_SF, v => v.stNOTIFY_GIVE_CARD_SF, (d, r) => d.Play.NotifyGiveCardSf(r));
        // Points go to the FriendCard part, not to Play, although they arrive during play.
        LiveFindFriend(N.CMD_NOTIFY_ADD_SCORE_SF, v => v.stNOTIFY_ADD_SCORE_SF, (d, r) => d.FriendCard.NotifyAddScoreSF(r));
        LiveFindFriend(N.CMD_NOTIFY_TRUST_SF, v => v.stNOTIFY_TRUST_SF, (d, r) => d.Play.NotifyTrustSF(r));
        // This replay goes straight to Reconnection. It does not pass through OnReplay, so the
        // ReplayFrameGap limit on doubled classic replays does not apply to it.
        LiveFindFriend(N.CMD_NOTIFY_REPLAY_INFO_SF, v => v.stNOTIFY_REPLAY_INFO_SF, (d, r) => d.Reconnection.NotifyReplayInfoSF(r));
    }

    // Settlement.
    private void RegisterFindFriendSettlement()
    {
        LiveFindFriend(N.CMD_NOTIFY_SETTLE_RESULT_SF, v => v.stNOTIFY_SETTLE_RESULT_SF, (d, r) => d.Settlement.NotifySettleResuleSF(r));
        LiveFindFriend(N.CMD_NOTIFY_SETTLE_CONFIG_SF, v => v.stNOTIFY_SETTLE_CONFIG_SF, (d, r) => d.Settlement.NotifySettleConfigSf(r));
    }

    // Reaches the data layer only while it exists; a notify without its record is dropped.
    private void LiveFindFriend<T>(N id, Func<USJMsgTVValue, T?> member, Action<PlaySceneData, T> call)
        where T : class =>
        Register((int)id, n =>
        {
            // The layer is looked up at each notify, not held from registration, because the
            // handlers are bound once and must follow whichever table exists now. Without one the
            // notify is passed over silently. The room kind is not tested here; Dispatch hands it
            // to TableNotifyCheck beforehand.
            if (PlaySceneData.Of(root) is { } data)
            {
                // A null record makes Member throw before the call runs; OnNotify catches that and
                // logs it with the id as the record's name.
                call(data, Member(member(n.stValue), ((int)id).ToString(System.Globalization.CultureInfo.InvariantCulture)));
            }
        });
}
