using FolvikGameSo;

namespace FolvikGame.Table.Data;

// The card-counter record asked for again, after a counter was bought during a hand.
public sealed partial class GameMsgCenter
{
    public bool requestCardsRecord() => Send(SJ_MSG_REQUEST_TYPE.CMD_REQUEST_CARDS_RECORD, u => u.stREQUEST_CARDS_RECORD = new TCMD_CMD_REQUEST_CARDS_RECORD { nTLVNum = 0 });
}
