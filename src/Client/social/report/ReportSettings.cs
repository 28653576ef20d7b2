namespace FolvikGame.Social.Report;

/// <summary>
/// The deployment's values of the report service. The sign key is shared with that service and is never built
/// into the client: without one the report still carries its sign field, and the service decides.
/// </summary>
public sealed class ReportSettings
{
    public string SignKey { get; set; } = "";
}
