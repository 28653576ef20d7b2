/*
 * Builds the classic table requests and holds the one path by which table requests of any game
 * leave the client. A request method passes Send a command type and a callback that puts its
 * record into a fresh union; Send checks for a live wrapper, runs the callback, packs the envelope
 * and hands it to the wrapper. True therefore means handed over, not accepted by the server. Only
 * requestContinusPlay goes round this path and calls the wrapper directly.
 */
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using FolvikGameSo;
using HubrixMessage;

namespace FolvikGame.Table.Data;

// The ShengJi table requests. None waits for an answer: the server's notifies change the state later.
public sealed partial class GameMsgCenter
{
    /// <summary>The capability bits reported after a deal: adaptive play time, doubling, card counter.</summary>
    public const int ClientCapability = (int)(EM_CLIENT_CAPABILITY.EMCC_PLAYTIME_ADAPTIVE | EM_CLIENT_CAPABILITY.EMCC_SUPPORT_DOUBLE | EM_CLIENT_CAPABILITY.EMCC_SUPPORT_REMEMBER_CARD);

    /// <summary>Most cards a chosen-cards unit holds.</summary>
    public const int MaxChosenCards = 25;

    public bool requestGetGameInfo() => Send(SJ_MSG_REQUEST_TYPE.CMD_REQUEST_BASE_INFO, u => u.stREQUEST_BASE_INFO = new TCMD_REQUEST_BASE_INFO());

    /// <summary>
    /// Reports ClientCapability as a single TLV unit.
    /// </summary>
    public bool reportClientInfo()
    {
        bool sent = Send(SJ_MSG_REQUEST_TYPE.CMD_REQUEST_REPORT_CLINET_INFO, u =>
        {
            // The count must match the units filled below: one, at index 0. That unit is filled in
            // place, so it is not written back to the array.
            var record = new TCMD_REQUEST_REPORT_CLINET_INFO { nTLVNum = 1 };
            var unit = record.astTLVInfo[0];
            unit.nType = (short)TLV_TYPE.EM_UP_TLV_REPORT_CAPABILITY;
            unit.nLen = 8;
            unit.stValue.iClientCapablility = ClientCapability;
            u.stREQUEST_REPORT_CLINET_INFO = record;
        });
        // Send already logs the request by type; this line adds the capability value, and only
        // when the request went out.
        if (sent)
        {
            Logger.Log(root, "GameMsgCenter reportClientInfo iClientCapablility = " + ClientCapability);
        }

        return sent;
    }

    public bool requestGetSceneTableID() => Send(SJ_MSG_REQUEST_TYPE.CMD_REQUEST_SCENE_TABLE, u => u.stREQUEST_SCENE_TABLE = new TCMD_REQUEST_SCENE_TABLE());

    public bool requestOrder(int card, int num, int chair) =>
        Send(SJ_MSG_REQUEST_TYPE.CMD_REQUEST_ORDER, u => u.stREQUEST_ORDER = new TCMD_REQUEST_ORDER { iCharcard = card, iNum = num, iWhoeschair = chair });

    /// <summary>The classic bury always announces 8 cards.</summary>
    public bool requestSetBeneath(int[] dCards, int chair) =>
        Send(SJ_MSG_REQUEST_TYPE.CMD_REQUEST_SET_BENEATH, u =>
        {
            // The count stays 8 whatever the length of dCards, so the caller has to pass the full
            // bury; Copy neither pads nor reports a different length.
            var record = new TCMD_REQUEST_SET_BENEATH { iNChair = chair, iCardnum = 8 };
            Copy(dCards, record.m_beneath_cards);
            u.stREQUEST_SET_BENEATH = record;
        });

    /// <summary>
    /// The union member for this command has another name than the command, stREQUEST_DEAL_DIPAI,
    /// while the record type matches it.
    /// </summary>
    public bool requestDealFinish() => Send(SJ_MSG_REQUEST_TYPE.CMD_REQUEST_DEAL_FINISH, u => u.stREQUEST_DEAL_DIPAI = new TCMD_REQUEST_DEAL_FINISH());

    /// <summary>Automatic play: no unit for no selection, else one chosen-cards unit (at most 25 cards; more is refused).</summary>
    public bool requestAutoPlay(int[]? mySelectCards)
    {
        // Null does not match this pattern and goes on as no selection. 25 cards pass and 26 are
        // refused here, before Array.Copy could overrun the 25 slots that FillChosenCards
        // allocates.
        if (mySelectCards is { Length: > MaxChosenCards })
        {
            Logger.Log(root, "GameMsgCenter requestAutoPlay: {0} chosen cards, more than a hand holds; nothing sent", mySelectCards.Length);
            return false;
        }

        return Send(SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST_ON_GIVE_CARDS, u =>
        {
            var record = new TCMD_REQUEST_TRUST_ON_GIVE_CARDS();
            // Null gives 0 units. An empty array still gives 1 unit, with a card count of 0.
            FillChosenCards(record.astTLVInfo, mySelectCards, out short units);
            record.nTLVNum = units;
            u.stREQUEST_TRUST_ON_GIVE_CARDS = record;
        });
    }

    /// <summary>
    /// The remaining count is sent exactly as passed, unlike in RequestGiveCardSf, which subtracts
    /// the played cards itself. The cards are copied, so the record does not share the caller's
    /// array.
    /// </summary>
    public bool requestGiveCard(int[] dCards, int remainCardNum) =>
        Send(SJ_MSG_REQUEST_TYPE.CMD_REQUEST_GIVE_CARDS, u =>
        {
            var record = new TCMD_REQUEST_GIVE_CARDS { iCardnum = dCards.Length, iNRemainCardNum = remainCardNum };
            record.m_cards = dCards.ToArray();
            u.stREQUEST_GIVE_CARDS = record;
        });

    public bool requestTrust(int trustState) =>
        Send(SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST, u => u.stREQUEST_TRUST = new TCMD_REQUEST_TRUST { chBTrust = unchecked((sbyte)trustState) });

    public bool requestGiveUpBeneath() => Send(SJ_MSG_REQUEST_TYPE.CMD_REQUEST_QUITEANTI, u => u.stREQUEST_QUITEANTI = new TCMD_REQUEST_QUITEANTI());

    /// <summary>
    /// The cast to short wraps instead of throwing: a chair of 70000 would go out as 4464.
    /// </summary>
    public bool requestQuitContinous(int chair) =>
        Send(SJ_MSG_REQUEST_TYPE.CMD_REQUEST_QUIT_CONTINUOUS, u => u.stREQUEST_QUIT_CONTINUOUS = new TCMD_REQUEST_QUIT_CONTINUOUS { nSeatID = unchecked((short)chair) });

    /// <summary>
    /// The announced number is the array's own length, so the two agree. The array must not be
    /// null: its length is read inside the callback, and Send does not catch exceptions.
    /// </summary>
    public bool requestSetCross(int crossStage, int[] cards) =>
        Send(SJ_MSG_REQUEST_TYPE.CMD_REQUEST_SET_CROSS, u =>
        {
            var record = new TCMD_REQUEST_SET_CROSS { iCrossStage = crossStage, iCardsNum = cards.Length };
            record.Cards = cards.ToArray();
            u.stREQUEST_SET_CROSS = record;
        });

    public bool requestQuitCross() => Send(SJ_MSG_REQUEST_TYPE.CMD_REQUEST_QUIT_CROSS, u => u.stREQUEST_QUIT_CROSS = new TCMD_REQUEST_QUIT_CROSS());

    public bool requestMultiple(int multipleType) =>
        Send(SJ_MSG_REQUEST_TYPE.CMD_REQUEST_DOUBLE, u => u.stREQUEST_DOUBLE = new TCMD_REQUEST_DOUBLE { iRatio = multipleType });

    public bool RequestEndGameByFriendRoom() => Send(SJ_MSG_REQUEST_TYPE.CMD_REQUEST_END_GAME, u => u.stREQUEST_END_GAME = new TCMD_REQUEST_END_GAME());

    public bool RequestVoteByFriendRoom(int isAgree) =>
        Send(SJ_MSG_REQUEST_TYPE.CMD_REQUEST_VOTE, u => u.stREQUEST_VOTE = new TCMD_REQUEST_VOTE { nAgree = unchecked((short)isAgree) });

    public bool RequestKickPlayer(int kickSeatId) =>
        Send(SJ_MSG_REQUEST_TYPE.CMD_REQUEST_KICK_PLAYER, u => u.stREQUEST_KICK_PLAYER = new TCMD_REQUEST_KICK_PLAYER { nKickPlayerSeatID = unchecked((short)kickSeatId) });

    public bool requestChangeCard(int crossStage, int[] cards) =>
        Send(SJ_MSG_REQUEST_TYPE.CMD_REQUEST_CHANGE_CARD, u =>
        {
            var record = new TCMD_REQUEST_CHANGE_CARD { iChangeStage = crossStage, iCardsNum = cards.Length };
            record.Cards = cards.ToArray();
            u.stREQUEST_CHANGE_CARD = record;
        });

    public bool requestQuitChange() => Send(SJ_MSG_REQUEST_TYPE.CMD_REQUEST_QUIT_CHANGE, u => u.stREQUEST_QUIT_CHANGE = new TCMD_REQUEST_QUIT_CHANGE());

    /// <summary>Ready for the next hand: the hall's own ready request, no table message.</summary>
    public bool requestContinusPlay()
    {
        // No envelope is packed here, so true says only that a live wrapper was there to take the
        // call.
        if (LiveWrapper() is not { } wrapper)
        {
            return false;
        }

        wrapper.GameReady();
        return true;
    }

    /// <summary>
    /// Fills one request record into a fresh union and sends its envelope as game message 300. Nothing
    /// goes out without a wrapper, and a request that does not pack is logged and never sent.
    /// </summary>
    /// <summary>Packs and sends another game's table request; false when nothing was sent.</summary>
    public bool SendTableRequest(SJ_MSG_REQUEST_TYPE type, Action<USJReqMsgTVValue> fill) => Send(type, fill);

    private bool Send(SJ_MSG_REQUEST_TYPE type, Action<USJReqMsgTVValue> fill)
    {
        // Checked before the callback runs, so no record is built when there is nothing to send it
        // on.
        if (LiveWrapper() is not { } wrapper)
        {
            return false;
        }

        var union = new USJReqMsgTVValue();
        fill(union);
        // The packer gets the log function to report why a union does not pack; the caller sees
        // only false.
        TablePackResult packed = TableEnvelope.PackRequest((int)type, union, Logger.LogLine);
        if (!packed.Ok)
        {
            return false;
        }

        wrapper.OnHubrixMessage(new U2TMsgGameMessage
        {
            cmdId = (int)GameToHubrix.SendGameMessage,
            msgBodyLen = packed.Length,
            messageBody = packed.Buffer,
        });
        Logger.Log(root, "GameMsgCenter: table request {0} sent", type);
        return true;
    }

    /// <summary>
    /// Writes the selection into the first unit and returns how many units are in use, which the
    /// caller stores as nTLVNum. With 3 cards, slots 0 to 2 are written, iCardsNum is 3 and count
    /// is 1.
    /// </summary>
    private static void FillChosenCards(TSOTLVUNIT[] units, int[]? cards, out short count)
    {
        count = 0;
        if (cards is null)
        {
            return;
        }

        var unit = units[0];
        unit.nType = (short)TLV_TYPE.EM_UP_TLV_SO_CHOOSE_GIVE_CARDS;
        // The length is the same for any number of cards; iCardsNum tells how many slots count.
        unit.nLen = 108;
        var chosen = unit.stValue.stChooseCards ??= new TChooseCards();
        chosen.Cards ??= new int[MaxChosenCards];
        Array.Copy(cards, chosen.Cards, cards.Length);
        chosen.iCardsNum = cards.Length;
        count = 1;
    }

    /// <summary>
    /// Copies only what fits: 6 cards into 8 slots leave the last 2 as they were, and 10 into 8
    /// drop the last 2.
    /// </summary>
    private static void Copy(int[] from, int[] to) => Array.Copy(from, to, Math.Min(from.Length, to.Length));
}
