using DromalReport;
using FolvikGame.RouteCall;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The behaviour reports the client sends by route call (an ad watched, a share made): recorded with the
/// player and the hall's time. The client awaits no answer; the route still answers, as the service does.
/// </summary>
public sealed class LocalDromalReportService
{
    public const int MaxKept = 1000;

    /// <summary>The reports received, oldest first: player, kind, hall time.</summary>
    public List<(uint Player, uint Kind, long At)> Received { get; } = new();

    internal void Attach(LocalHall hall) =>
        hall.Services.AddRoute<CommonReportReq, CommonReportRsp>(RouteCallPaths.ReportData, (call, request) =>
        {
            if (hall.Session is not { } session || session.PlayerId != call.PlayerId || request.ReportType is < 1 or > 3)
            {
                return new CommonReportRsp { Result = 1 };
            }

            if (Received.Count >= MaxKept)
            {
                Received.RemoveAt(0);
            }

            Received.Add((call.PlayerId, request.ReportType, hall.ServerNow()));
            return new CommonReportRsp();
        });
}
