namespace FolvikGame.Table.Data;

/// <summary>A start reminder of a match the player signed up for: when to remind, when it starts, and its name.</summary>
public sealed record MatchTipsInfo(DateTime StartTipsTime, DateTime StartTime, string MatchName)
{
    /// <summary>The toast of the reminder: the lead in seconds up to a minute, else in whole minutes.</summary>
    public string Text
    {
        get
        {
            int seconds = (int)Math.Max(0, (StartTime - StartTipsTime).TotalSeconds);
            string lead = seconds < 61 ? seconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + "秒" : (seconds / 60).ToString(System.Globalization.CultureInfo.InvariantCulture) + "分钟";
            return "您报名的【" + MatchName + "】将在[c][FF8B58]" + lead + "[-][/c]后开赛！";
        }
    }
}
