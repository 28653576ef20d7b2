/*
 * Holds the settings of one local notification and writes them as log text through QarnTextForm.
 * It is not a result, so the text has no base line. A new record already has a category and an
 * importance; other texts start null and other numbers zero.
 */
namespace FolvikGame.Sdk.Qarn;

/// <summary>A local notification; one action parameter stands for the four action targets.</summary>
public sealed class QarnLocalNotification
{
    public const string CATEGORY_MSG = "msg";
    public const int IMPORTANCE_DEFAULT = 3;

    public int ActionType { get; set; }
    public int Lights { get; set; }
    public int Ring { get; set; }
    public int Vibrate { get; set; }
    public long BuilderId { get; set; }
    public string? Content { get; set; }
    public string? ActionParameter { get; set; }
    public long FireTime { get; set; }
    public string? Title { get; set; }
    public string? TickerText { get; set; }
    public string? RingRaw { get; set; }
    public string? SmallIcon { get; set; }
    public int Type { get; set; }
    public int IconType { get; set; }
    public int StyleId { get; set; }
    public string? CustomContent { get; set; }
    public string? PackageDownloadUrl { get; set; }
    public string? IconRes { get; set; }
    public string? Date { get; set; }
    public string? Hour { get; set; }
    public string? Min { get; set; }
    /// <summary>
    /// A caller that sets null here loses the default, and the text then shows " category:,\n".
    /// </summary>
    public string? Category { get; set; } = CATEGORY_MSG;
    public int Importance { get; set; } = IMPORTANCE_DEFAULT;

    /// <summary>
    /// The labels are literals in an order of their own: type comes first although ActionType is
    /// declared first, and StyleId is written as "styleID". Renaming or moving a property leaves
    /// the text as it is, and a new property shows only once it is added here. An untouched record
    /// ends with " category:msg,\n importance:3,\n}".
    /// </summary>
    public override string ToString() => new QarnTextForm()
        .Add("type", Type).Add("actionType", ActionType).Add("iconType", IconType).Add("lights", Lights).Add("ring", Ring)
        .Add("vibrate", Vibrate).Add("styleID", StyleId).Add("builderID", BuilderId).Add("content", Content)
        .Add("customContent", CustomContent).Add("actionParameter", ActionParameter).Add("packageDownloadUrl", PackageDownloadUrl)
        .Add("iconRes", IconRes).Add("fireTime", FireTime).Add("date", Date).Add("hour", Hour).Add("min", Min).Add("title", Title)
        .Add("tickerText", TickerText).Add("ringRaw", RingRaw).Add("smallIcon", SmallIcon).Add("category", Category)
        .Add("importance", Importance).End();
}
