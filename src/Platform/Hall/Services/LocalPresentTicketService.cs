using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using DromalFetchPersonalInfo;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The ticket-present service of the local hall: a player is given <see cref="CardsGiven"/> friend-room cards once
/// a day of server time, credited with the mailed items; match-ticket presents are closed. The day of a player's
/// last present is kept in the players' file, so a restart gives nothing more that day.
/// </summary>
public sealed class LocalPresentTicketService(LocalMailService mail) : ILocalPlayerSection
{
    public const long RoomCardId = 243030001;
    public const short CardsGiven = 2;
    public const string GivenText = "好友房福利：赠送您2张房卡，快去约好友开房吧！";

    private readonly Dictionary<uint, long> _givenDay = new();
    private LocalHall? _hall;

    public string Name => "presentticket";

    public JsonNode? Save(uint playerId) =>
        _givenDay.TryGetValue(playerId, out long day) ? new JsonObject { ["day"] = day } : null;

    // A day that is not a whole number reads as no present given.
    public void Restore(uint playerId, JsonElement? saved)
    {
        _givenDay.Remove(playerId);
        if (saved is { ValueKind: JsonValueKind.Object } s && s.TryGetProperty("day", out JsonElement day)
            && day.ValueKind == JsonValueKind.Number && day.TryGetInt64(out long d))
        {
            _givenDay[playerId] = d;
        }
    }

    // The day's room cards may have been given since the older record: today counts as given.
    public void RestoreDoubtful(uint playerId, JsonElement? older)
    {
        _givenDay[playerId] = (_hall?.ServerNow() ?? 0) / 86_400;
        LocalSectionValues.Doubtful(Name, playerId, older, "today's room cards count as given");
    }

    /// <summary>Gives the day's room cards unless the player had them on that day.</summary>
    internal bool TryGive(uint playerId, long day)
    {
        if (_givenDay.TryGetValue(playerId, out long given) && given == day)
        {
            return false;
        }

        _givenDay[playerId] = day;
        mail.CreditItem(playerId, RoomCardId, CardsGiven);
        return true;
    }

    internal void Attach(LocalHall hall)
    {
        _hall = hall;
        hall.AddPlayerSection(this);
        hall.Services.AddHall<CReqPresentTicket, CRspPresentTicket>(CReqPresentTicket.MsgId, CReqPresentTicket.MsgId, (call, request) =>
        {
            var reply = new CRspPresentTicket
            {
                iResult = (int)ENUM_PRESENT_TICKET_RESULT.EPTR_PRESENT_CLOSE,
                dwGameUin = request.dwGameUin,
                nGameID = request.nGameID,
                nAccountType = request.nAccountType,
                nClientType = request.nClientType,
                szMsg = [],
                szReserve = [],
            };
            if (request.nReserveLen < 1 || request.szReserve is not [CReqPresentTicket.RoomCards, ..])
            {
                return reply;
            }

            if (!TryGive(call.PlayerId, hall.ServerNow() / 86_400))
            {
                reply.iResult = (int)ENUM_PRESENT_TICKET_RESULT.EPTR_ALREADY_PRESENT;
                return reply;
            }

            byte[] text = Encoding.UTF8.GetBytes(GivenText);
            reply.iResult = (int)ENUM_PRESENT_TICKET_RESULT.EPTR_PRESENT_SUCC;
            reply.nMsgLen = (short)text.Length;
            reply.szMsg = text;
            reply.nTicketNum = CardsGiven;
            var reserve = new byte[5];
            reserve[0] = 1;
            System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(reserve.AsSpan(1), (int)RoomCardId);
            reply.szReserve = reserve;
            reply.nReserveLen = (short)reply.szReserve.Length;
            return reply;
        });
    }
}
