/*
 * Holds one of fourteen records, where the number on each member is the unit type that selects it.
 * The members are nullable and have no setter, so a reader should go by the unit type and expect
 * null from members that were not selected.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The value of a game-server TLV unit: one record, chosen by the unit's type.</summary>
[TabrelUnion(TabrelUnionSlots.OneSlot)]
public partial class UTLVValue
{
    [TabrelMember(1)] public partial TAppointmentKey? stAppointmentKey { get; }
    [TabrelMember(3)] public partial TClientInfo? stTClientInfo { get; }
    [TabrelMember(4)] public partial TMatchTickKey? stMatchTickKey { get; }
    [TabrelMember(7)] public partial TGameSvrIPPort? stGameSvrIPPort { get; }
    [TabrelMember(11)] public partial TPrivateRoomConfigInfo? stPrivateRoomConfigInfo { get; }
    /// <summary>
    /// Repeats the three settings of type 11 and adds seven more, under a type of its own.
    /// </summary>
    [TabrelMember(12)] public partial TPrivateRoomConfigInfoV2? stPrivateRoomConfigInfoV2 { get; }
    [TabrelMember(16)] public partial TInviteFriendKey? stInviteFriendKey { get; }
    [TabrelMember(10008)] public partial TGameMsgInfo? stGameMsgInfo { get; }
    [TabrelMember(10015)] public partial TGameScoreValue? stGameScoreValue { get; }
    [TabrelMember(10019)] public partial TViewGameMsgInfo? stViewGameMsgInfo { get; }
    /// <summary>
    /// Uses the same class as type 10008, so the record's class alone cannot tell the two apart;
    /// the unit type must.
    /// </summary>
    [TabrelMember(10049)] public partial TGameMsgInfo? stPBGameMsgInfo { get; }
    [TabrelMember(10054)] public partial TClientChoose? stClientChoose { get; }
    [TabrelMember(20003)] public partial TPlayerGameID? stPlayerGameID { get; }
    [TabrelMember(20019)] public partial TGameEventChangeSeat? stGameEventChangeSeat { get; }
}
