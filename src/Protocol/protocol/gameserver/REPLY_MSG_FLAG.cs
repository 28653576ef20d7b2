namespace FolvikGameSvr;

/// <summary>Whether a message is a reply or a notify.</summary>
public enum REPLY_MSG_FLAG
{
    RMF_NONE = 0,
    RMF_RSP = 1,
    RMF_NTF = 2,
}
