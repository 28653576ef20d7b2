using FolvikGame.Net.Hall;
using HubrixMessage;

namespace FolvikGame.Login;

public sealed partial class HealthSystem
{
    /// <summary>Bytes of a book id on the wire, its terminating zero included.</summary>
    public const int BookIdBytes = 128;

    /// <summary>Asks for the reading books offered to a player who stopped at the limit; the count is bounded by the list sent.</summary>
    public void RequestTallyxReadBookList(Action<int, TallyxReadBookInfo[]> success, Action failure)
    {
        if (_root.Hubrix is not { } w)
        {
            failure();
            return;
        }
        w.RegisterMessageHandlerWithTimeLimit<T2UMsgTallyxReadBookList>(HubrixToGame.RspFetchTallyxReadBookList, (_, m) =>
        {
            if (m.iResult != 0)
            {
                failure();
                return;
            }
            TallyxReadBookInfo[] list = m.astBookList ?? [];
            int count = Math.Clamp(m.iBookListNum, 0, list.Length);
            success(count, list[..count]);
        }, failure);
        w.OnHubrixMessage(new U2TMsgReqFetchTallyxReadBookList { cmdId = (int)GameToHubrix.ReqFetchTallyxReadBookList });
    }

    /// <summary>Asks for one book; success carries its deep link and its open link.</summary>
    public void RequestTallyxReadBook(string bookID, int type, Action<string, string> success, Action failure)
    {
        if (_root.Hubrix is not { } w)
        {
            failure();
            return;
        }
        byte[] id = new byte[BookIdBytes];
        byte[] text = System.Text.Encoding.UTF8.GetBytes(bookID ?? "");
        if (text.Length >= BookIdBytes)
        {
            // An id that does not fit with its terminating zero is never sent cut short.
            failure();
            return;
        }
        text.CopyTo(id, 0);
        w.RegisterMessageHandlerWithTimeLimit<T2UMsgGetTallyxReadBook>(HubrixToGame.RspGetTallyxReadBook, (_, m) =>
        {
            if (m.iResult != 0)
            {
                failure();
                return;
            }
            success(HubrixWrapper.GetString(m.szBookGetDplinkUrl, m.nBookGetDplinkUrlLen, 0),
                HubrixWrapper.GetString(m.szBookGetOpenlinkUrl, m.nBookGetOpenlinkUrlLen, 0));
        }, failure);
        w.OnHubrixMessage(new U2TMsgReqGetTallyxReadBook
        {
            cmdId = (int)GameToHubrix.ReqGetTallyxReadBook,
            nBookIDLen = (short)(bookID ?? "").Length,
            szBookID = id,
            iType = type,
        });
    }
}
