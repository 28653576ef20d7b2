namespace FolvikGame.Activities;

/// <summary>The player's state in the wealth-god event, as its web service last reported it.</summary>
public sealed class MammonDataClass
{
    public const string Cgi = "/cgi-bin/CommonMobileCGI/Dromal_GodOfWealthActivity";

    /// <summary>2: the day's join opens after a game; 3: open; 4: joined today; anything else: no join.</summary>
    public long status;
    public long result;
    public long ServerTime;

    /// <summary>Start and end of the period, seconds since 1970 UTC; the end is the bestowal.</summary>
    public long BeginTime;
    public long EndTime;
    public long ParticipantsNum;
    public long PlayerCheckInNum;
    public string? PaiHangbangICON;
    public string? BGStr;
    public string? NowActivityICON;
    public Dictionary<long, long> NowTreeItem = new();
    public string[] ScrollTip = [];
    public string? CatTip;
    public List<MammonDataHistoryData> HistoryData = new();

    /// <summary>0: the period's award can be claimed now.</summary>
    public long CanGetAwardState;

    /// <summary>Beans gathered in the period.</summary>
    public long NowAwardTotleCoin;
    public long ShowMascot;
    public long FirstLoginPopUp;
    public long AutoShowMammonPanel;
    public long MammonTimeCount;
    public long MammonPeriodsCount;

    public static string GetCgi() => Cgi;

    public static bool IsShow() => true;

    /// <summary>The event has no share route of its own.</summary>
    public static bool IsShare() => false;
}
