namespace FolvikGame.Protocol.Services.Hall;

// The date service's answers: read by the friend-room screens once their records are declared; until then
// each is logged once and dropped. The query's answer is raised under OnNotifyQueryDate, never under the
// id of the query by room number, so each raised id carries one record type.
public sealed partial class FriendsMsgManager
{
    public const short GenerateDate = 16101;
    public const short QueryDate = 16102;
    public const short DateInvite = 16103;

    public void OnGenerateDate(byte[]? body) => NotYetMessages.LogReply(nameof(FriendsMsgManager), nameof(OnGenerateDate), GenerateDate);

    public void OnQueryDate(byte[]? body) => NotYetMessages.LogReply(nameof(FriendsMsgManager), nameof(OnQueryDate), QueryDate);

    public void OnDateInvite(byte[]? body) => NotYetMessages.LogReply(nameof(FriendsMsgManager), nameof(OnDateInvite), DateInvite);
}
