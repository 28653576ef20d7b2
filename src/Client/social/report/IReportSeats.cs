namespace FolvikGame.Social.Report;

/// <summary>What the report windows need of a table: its seated players, and a player entry of a result window read as a reported player. Provided by the table.</summary>
public interface IReportSeats
{
    /// <summary>The seated players with a seat id, in seat order.</summary>
    IEnumerable<ReportRequest.Reported> Seated();

    /// <summary>A player entry handed to a report window, or null where it names nobody.</summary>
    ReportRequest.Reported? Read(object? entry);
}
