namespace FolvikGame.Platform.Hall.Web;

/// <summary>What a local route answers: a status, a content type and the body.</summary>
public sealed record LocalWebReply(int Status, string ContentType, byte[] Body)
{
    public static LocalWebReply Json(string text) => new(200, "application/json; charset=utf-8", System.Text.Encoding.UTF8.GetBytes(text));

    public static LocalWebReply Text(string text) => new(200, "text/plain; charset=utf-8", System.Text.Encoding.UTF8.GetBytes(text));

    public static LocalWebReply Code(int status) => new(status, "text/plain; charset=utf-8", []);

    /// <summary>Where a redirect sends the asker (a 3xx status's "Location"); null for none.</summary>
    public string? Location { get; init; }

    public static LocalWebReply Redirect(int status, string location) => Code(status) with { Location = location };
}
