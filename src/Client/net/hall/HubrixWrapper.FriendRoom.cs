using HubrixMessage;

namespace FolvikGame.Net.Hall;

public partial class HubrixWrapper
{
    public const int DateTextBytes = 30;

    /// <summary>Sits down in a friend room by its key and id; the id goes as NUL-terminated UTF-8 in 30 bytes.</summary>
    public void UserSitDown(byte[] roomKey, int roomKeyLength, string roomId)
    {
        byte[] id = new byte[DateTextBytes];
        byte[] text = System.Text.Encoding.UTF8.GetBytes(roomId);
        int idLength = Math.Min(text.Length, DateTextBytes - 1);
        text.AsSpan(0, idLength).CopyTo(id);
        byte[] key = new byte[DateTextBytes];
        int keyLength = Math.Clamp(roomKeyLength, 0, Math.Min(roomKey.Length, DateTextBytes));
        roomKey.AsSpan(0, keyLength).CopyTo(key);
        OnHubrixMessage(new CReqUserSitDown
        {
            cmdId = (int)GameToHubrix.ReqUserSitDown,
            nDataIDLen = (short)keyLength,
            szDateId = key,
            nDataStrLen = (short)idLength,
            szDateStr = id,
            szTablePassword = new byte[32],
            szReserve = new byte[32],
        });
    }
}
