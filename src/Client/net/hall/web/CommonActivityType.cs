namespace FolvikGame.Net.Hall.Web;

/// <summary>The web-service activities; the member name travels in the queries.</summary>
public enum CommonActivityType
{
    none = 0,
    terminal_box = 1,
    terminal_clearing = 2,
    terminal_broke = 3,
    extra_broke = 4,
    ActivityMultReward = 5,
    PreferentialMall = 6,
    Invitation = 7,
    InvitationNewSend = 8,
    InvitationNewDemand = 9,
    ReflowActivity = 10,
    AdsActivity = 11,
    BeanMagicBox = 12,
}

public enum RewardActivityType
{
    PreferentialMall = 0,
}

public enum PreferentialMallGitfType
{
    Free = 1,
    Hope = 2,
    Lucky = 3,
}

public enum PreferentialMallBehaviorType
{
    None = -1,
    Free = 0,
    Share = 1,
    Ad = 2,
}

public enum SpecialAction
{
    free_prize = 0,
    pay_prize = 1,
    extra_award = 2,
    buy_weeks_card = 3,
    integral_award = 4,
    free_activate = 5,
    None = 6,
}

public enum BeanDrawPrizeType
{
    lottery = 0,
    accumulative = 1,
}

/// <summary>The invitation event's four word cards; a member's name is the word's name on the wire.</summary>
public enum InvitationNewWord
{
    Chun = 1,
    Xia = 2,
    Qiu = 3,
    Dong = 4,
}
