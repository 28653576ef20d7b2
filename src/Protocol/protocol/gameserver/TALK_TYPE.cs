namespace FolvikGameSvr;

/// <summary>Kinds of table chat.</summary>
public enum TALK_TYPE
{
    ETT_TEXT = 1,
    ETT_EMOJ = 2,
    ETT_VOICE = 3,
    ETT_EMOJ_NEED_PAY = 4,
    ETT_NEW_VOICE = 5,
    ETT_NEW_EMOJ = 6,
    ETT_PERSONAL_EMOJ = 7,
    ETT_INTERACTIVE_EMOJ = 8,
    ETT_EMOJ_USE_ITEM = 9,
    ETT_PERSONAL_EMOJ_FOR_SELF_SELECT_CARD = 10,
    ETT_PERSONAL_ACTION = 11,
    ETT_PERSONAL_3DACTION = 12,
    ETT_VOICE_CONTROL_ACTION = 13,
}
