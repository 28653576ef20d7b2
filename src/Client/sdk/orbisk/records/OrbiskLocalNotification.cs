/*
 * Holds the fields of a local notification under their JSON keys. Two of them, Category and
 * Importance, start with a value instead of null or 0, and ForgetDefaults exists to take those
 * values away again.
 */
namespace FolvikGame.Sdk.Orbisk;

/// <summary>A local notification as the native side takes it.</summary>
public class OrbiskLocalNotification : JsonSerializable
{
    public const string CATEGORY_MSG = "msg";
    public const int IMPORTANCE_DEFAULT = 3;

    [JsonProp("type")] public int Type { get; set; }
    [JsonProp("actionType")] public int ActionType { get; set; }
    [JsonProp("iconType")] public int IconType { get; set; }
    [JsonProp("lights")] public int Lights { get; set; }
    [JsonProp("ring")] public int Ring { get; set; }
    [JsonProp("vibrate")] public int Vibrate { get; set; }
    [JsonProp("styleID")] public int StyleId { get; set; }
    [JsonProp("builderID")] public long BuilderId { get; set; }
    [JsonProp("content")] public string? Content { get; set; }
    [JsonProp("customContent")] public string? CustomContent { get; set; }
    [JsonProp("activity")] public string? Activity { get; set; }
    [JsonProp("packageDownloadUrl")] public string? PackageDownloadUrl { get; set; }
    [JsonProp("packageName")] public string? PackageName { get; set; }
    [JsonProp("iconRes")] public string? IconRes { get; set; }
    /// <summary>
    /// Date, hour and minute are strings, so the text goes out as the caller wrote it, leading
    /// zeros included.
    /// </summary>
    [JsonProp("date")] public string? Date { get; set; }
    [JsonProp("hour")] public string? Hour { get; set; }
    [JsonProp("intent")] public string? Intent { get; set; }
    [JsonProp("min")] public string? Min { get; set; }
    [JsonProp("title")] public string? Title { get; set; }
    [JsonProp("url")] public string? Url { get; set; }
    [JsonProp("ringRaw")] public string? RingRaw { get; set; }
    [JsonProp("smallIcon")] public string? SmallIcon { get; set; }
    [JsonProp("category")] public string? Category { get; set; } = CATEGORY_MSG;
    [JsonProp("importance")] public int Importance { get; set; } = IMPORTANCE_DEFAULT;

    /// <summary>
    /// Puts the two initialized properties back to null and 0, so that msg and 3 no longer look
    /// like values somebody set. Another property that gains an initializer needs its own reset
    /// here, or its default survives this call.
    /// </summary>
    protected override void ForgetDefaults()
    {
        Category = null;
        Importance = 0;
    }
}
