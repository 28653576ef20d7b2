namespace FolvikGame.Hubrix;

/// <summary>The head of one hall-service message.</summary>
public sealed class CMsg : HubrixObject
{
    /// <summary>16-bit message id; ids above 32,767 read back negative.</summary>
    public short shMsgID { get; set; }

    public ENM_SVRMSGTYPE shMsgType { get; set; }

    /// <summary>The sequence number that the SDK gave the message.</summary>
    public int iMsgSeq { get; internal set; }

    public ENM_FUNCTIONALENTITYTYPE bSrcFE { get; set; }

    public ENM_FUNCTIONALENTITYTYPE bDstFE { get; set; }

    public short shSrcID { get; set; } = -1;

    public short shDstID { get; set; } = -1;

    public bool bUserTrigger { get; set; }

    public CMsgPara? pMsgPara { get; set; }

    /// <summary>A detached copy, head and body, as the SDK keeps a message it was handed.</summary>
    internal CMsg Copy()
    {
        return new CMsg
        {
            shMsgID = shMsgID,
            shMsgType = shMsgType,
            iMsgSeq = iMsgSeq,
            bSrcFE = bSrcFE,
            bDstFE = bDstFE,
            shSrcID = shSrcID,
            shDstID = shDstID,
            bUserTrigger = bUserTrigger,
            pMsgPara = pMsgPara is CUnknowMsgPara body ? new CUnknowMsgPara(body.Body) : pMsgPara,
        };
    }

    /// <summary>As <see cref="Copy"/>, written over a copy made before and no longer used: its body's bytes are
    /// kept when the length is the same.</summary>
    internal CMsg CopyInto(CMsg into)
    {
        into.shMsgID = shMsgID;
        into.shMsgType = shMsgType;
        into.iMsgSeq = iMsgSeq;
        into.bSrcFE = bSrcFE;
        into.bDstFE = bDstFE;
        into.shSrcID = shSrcID;
        into.shDstID = shDstID;
        into.bUserTrigger = bUserTrigger;
        if (pMsgPara is CUnknowMsgPara body)
        {
            if (into.pMsgPara is CUnknowMsgPara kept && !ReferenceEquals(kept, body))
            {
                kept.CopyFrom(body.Body);
            }
            else
            {
                into.pMsgPara = new CUnknowMsgPara(body.Body);
            }
        }
        else
        {
            into.pMsgPara = pMsgPara;
        }
        return into;
    }
}
