/*
 * Attach registers two handlers on the hall, and each checks its caller against the current
 * session before storing anything. The CGI handler parses its query and leaves the checks to
 * Record, while the route handler does its own inline. Both store through Keep, which bounds each
 * queue separately, and a refused report changes neither queue.
 */
using System.Globalization;
using DromalReport;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The statistics back end of the local hall: behaviour reports through their CGI and common reports through
/// their route call, kept in memory for the run. Only a report of the signed-in player counts.
/// </summary>
public sealed class LocalStatisticsService
{
    public const string BehaviourPath = "/cgi-bin/CommonMobileCGI/Common_UserBehaviorReport";
    public const string CommonReportPath = "/DromalReport.Report/ReportData";

    // A run's worth; older reports go first.
    public const int MaxKept = 512;

    public sealed record Behaviour(uint PlayerId, int SnsType, int SnsSubType, IReadOnlyList<string> Reserved);

    private readonly Queue<Behaviour> _behaviours = new();
    private readonly Queue<(uint PlayerId, uint Type)> _common = new();

    /// <summary>
    /// This is the live queue, not a copy: an enumeration in progress throws if a report arrives
    /// meanwhile.
    /// </summary>
    public IReadOnlyCollection<Behaviour> Behaviours => _behaviours;

    public IReadOnlyCollection<(uint PlayerId, uint Type)> CommonReports => _common;

    internal void Attach(LocalHall hall)
    {
        hall.Services.AddCgi(BehaviourPath, (call, query, _) => Record(call, LocalWire.Form(query)));
        hall.Services.AddRoute<CommonReportReq, CommonReportRsp>(CommonReportPath, (call, request) =>
        {
            if (call.Hall.Session is not { } session || session.PlayerId != call.PlayerId)
            {
                return new CommonReportRsp { Result = 1 };
            }

            Keep(_common, (call.PlayerId, request.ReportType));
            return new CommonReportRsp { Result = 0 };
        });
    }

    private string Record(LocalCall call, Dictionary<string, string> form)
    {
        // The uin is compared as text, so "007" does not match player 7. A missing type fails
        // TryParse and refuses the report too.
        if (call.Hall.Session is not { } session || session.PlayerId != call.PlayerId
            || form.GetValueOrDefault("uin") != session.PlayerId.ToString(CultureInfo.InvariantCulture)
            || !int.TryParse(form.GetValueOrDefault("snstype"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int type)
            || !int.TryParse(form.GetValueOrDefault("snssubtype"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int sub))
        {
            return "{\"ret\":1}";
        }

        var reserved = new List<string>();
        // Reading stops at the first gap: with reserved0 and reserved2 sent, only reserved0 is
        // kept.
        for (int i = 0; i < 16 && form.TryGetValue("reserved" + i.ToString(CultureInfo.InvariantCulture), out var value); i++)
        {
            reserved.Add(value);
        }

        Keep(_behaviours, new Behaviour(call.PlayerId, type, sub, reserved));
        return "{\"ret\":0}";
    }

    private static void Keep<T>(Queue<T> queue, T item)
    {
        // Removing one before adding one holds the count at MaxKept: the 513th report pushes out
        // the first.
        if (queue.Count >= MaxKept)
        {
            queue.Dequeue();
        }

        queue.Enqueue(item);
    }
}
