/*
 * Gives the push paths of RouteCallPaths a second set of names as constants, usable as switch
 * labels. Being const, each value is copied into the code that uses it, so an assembly built
 * against an older path keeps that path until it is rebuilt.
 */
using FolvikGame.RouteCall;

namespace HubrixMessage;

/// <summary>Method paths that a route-call push names.</summary>
public static class TeamNtfType
{
    public const string NotifyJoinTeam = RouteCallPaths.NotifyJoinTeam;
    public const string NotifyBackToTeam = RouteCallPaths.NotifyBackToTeam;
    public const string NotifyLeaveTeam = RouteCallPaths.NotifyLeaveTeam;
    public const string NotifyTalk = RouteCallPaths.NotifyTalk;
    public const string NotifySwitchScene = RouteCallPaths.NotifySwitchScene;
    public const string NotifyArrange = RouteCallPaths.NotifyArrange;
    public const string NotifyCancelArrange = RouteCallPaths.NotifyCancelArrange;
    public const string NotifyNtfArrangeResult = RouteCallPaths.NotifyNtfArrangeResult;
    public const string NotifyReady = RouteCallPaths.NotifyReady;
    public const string NotifyPresentBean = RouteCallPaths.NotifyPresentBean;
}
