/*
 * Tells hall-service messages apart by role; an unset value of 0 reads as a request.
 */
namespace FolvikGame.Hubrix;

/// <summary>Kinds of hall-service message.</summary>
public enum ENM_SVRMSGTYPE
{
    eumSvrMsgTypeRequest = 0,
    eumSvrMsgTypeResponse = 1,
    eumSvrMsgTypeNotify = 2,
    eumSvrMsgTypeAck = 3,
    eumSvrMsgTypeInternal = 4,
}
