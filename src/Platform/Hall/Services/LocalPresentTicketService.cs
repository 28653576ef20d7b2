using System.Text;
using DromalFetchPersonalInfo;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The ticket-present service of the local hall: a player is given <see cref="CardsGiven"/> friend-room cards once
/// a day of server time, credited with the mailed items; match-ticket presents are closed. Who was given a present
/// is known while the hall lives.
/// </summary>
public sealed class LocalPresentTicketService(LocalMailService mail)
{
    public const long RoomCardId = 243030001;
    public const short CardsGiven = 2;
    public const string GivenText = "好友房福利：赠送您2张房卡，快去约好友开房吧！";

    private readonly Dictionary<uint, long> _givenDay = new();

    internal void Attach(LocalHall hall) =>
        hall.Services.AddHall<CReqPresentTicket, CRspPresentTicket>(CReqPresentTicket.MsgId, CReqPresentTicket.MsgId, (call, request) =>
        {
            var reply = new CRspPresentTicket
            {
                iResult = CRspPresentTicket.PresentsClosed,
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

            long today = hall.ServerNow() / 86_400;
            if (_givenDay.TryGetValue(call.PlayerId, out long day) && day == today)
            {
                reply.iResult = CRspPresentTicket.AlreadyPresented;
                return reply;
            }

            _givenDay[call.PlayerId] = today;
            mail.CreditItem(call.PlayerId, RoomCardId, CardsGiven);
            byte[] text = Encoding.UTF8.GetBytes(GivenText);
            reply.iResult = CRspPresentTicket.PresentMade;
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
