using FolvikGame.Hubrix;
using FolvikGame.Net.Hall;

namespace FolvikGame.Protocol.Services.Hall;

/// <summary>Reads the hall's service answers: replies go to the hall-service client, mail paragraphs to the appointment client.</summary>
public sealed class HallServiceReceiver : IHallServiceReceiver
{
    public void OnServiceResult(CMsg head, CUnknowMsgPara? body) => BrambletMsgManager.Instance.OnBrambletSvrResult(head, body);

    public void OnMailParagraph(uint sender, int length, byte[]? bytes) => FriendsMsgManager.Instance.DecodeTMsgMsgPara(sender, length, bytes);
}
