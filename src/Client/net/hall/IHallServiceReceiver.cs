using FolvikGame.Hubrix;

namespace FolvikGame.Net.Hall;

/// <summary>
/// Where the hall's service answers go: the protocol layer reads them. The event handler hands them on
/// through this, provided by the composition, so the connection does not know the readers.
/// </summary>
public interface IHallServiceReceiver
{
    /// <summary>A reply or notice of the hall service.</summary>
    void OnServiceResult(CMsg head, CUnknowMsgPara? body);

    /// <summary>One message paragraph of a mail notice, with the mail's sender.</summary>
    void OnMailParagraph(uint sender, int length, byte[]? bytes);
}
