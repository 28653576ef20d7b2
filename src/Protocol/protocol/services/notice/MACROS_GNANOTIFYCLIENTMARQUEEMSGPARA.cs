/*
 * Gathers the marquee service's numbers as plain int constants, partly copied and partly derived
 * from an enum.
 */
namespace GnaNotifyClientMarqueeMsgPara;

/// <summary>Ids, bounds and scenes of the marquee service.</summary>
public static class MACROS_GNANOTIFYCLIENTMARQUEEMSGPARA
{
    /// <summary>
    /// GnaNotifyClientMarqueeMsg and GnaClientGetMarqueeReq write 16, 1024, 1007 and 1008 as
    /// literals of their own, so a change here must be repeated there.
    /// </summary>
    public const int MAX_Marqee_NUM = 16;
    public const int MAX_MsgLen_NUM = 1024;
    public const int MSGID_C2S_GET_MARQEE_INFO = 1008;
    public const int MSGID_S2C_GNA_NOTIFY_MARQEE = 1007;
    /// <summary>
    /// Each scene takes its value from MarqueeSceneType; the cast is needed because an enum does
    /// not convert implicitly to int.
    /// </summary>
    public const int MARQUEE_SCENE_NULL = (int)MarqueeSceneType.MARQUEE_SCENE_NULL;
    public const int MARQUEE_SCENE_DDZ_HALL = (int)MarqueeSceneType.MARQUEE_SCENE_DDZ_HALL;
    public const int MARQUEE_SCENE_DDZ_FULI = (int)MarqueeSceneType.MARQUEE_SCENE_DDZ_FULI;
    public const int MARQUEE_SCENE_DDZ_INGAME_LEISURE = (int)MarqueeSceneType.MARQUEE_SCENE_DDZ_INGAME_LEISURE;
    public const int MARQUEE_SCENE_DDZ_INGAME_COMPETITIVE = (int)MarqueeSceneType.MARQUEE_SCENE_DDZ_INGAME_COMPETITIVE;
    public const int MARQUEE_SCENE_DDZ_INGAME_OLYMPICMATCH = (int)MarqueeSceneType.MARQUEE_SCENE_DDZ_INGAME_OLYMPICMATCH;
    public const int MARQUEE_SCENE_DROMAL_LUCKY_WHEEL = (int)MarqueeSceneType.MARQUEE_SCENE_DROMAL_LUCKY_WHEEL;
}
