using FolvikGame.Core;
using FolvikGame.Hubrix;
using FolvikGame.Net.Hall;

namespace FolvikGame.Protocol.Services.Hall;

/// <summary>Reads the hall's service answers: replies go to the hall-service client, mail paragraphs to the appointment client, both of its root.</summary>
public sealed class HallServiceReceiver(ClientRoot root) : IHallServiceReceiver
{
    public void OnServiceResult(CMsg head, CUnknowMsgPara? body) => root.Part<BrambletMsgManager>().OnBrambletSvrResult(head, body);

    public void OnMailParagraph(uint sender, int length, byte[]? bytes) => root.Part<FriendsMsgManager>().DecodeTMsgMsgPara(sender, length, bytes);
}
