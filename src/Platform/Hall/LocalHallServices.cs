using FolvikGame.Platform.Hall.Services;

namespace FolvikGame.Platform.Hall;

/// <summary>The services every local hall starts with.</summary>
public static class LocalHallServices
{
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<LocalHall, LocalTeamService> Teams = new();

    /// <summary>The team and directory service of a hall, for tests that set a lock.</summary>
    public static LocalTeamService? Team(LocalHall hall) => Teams.TryGetValue(hall, out var team) ? team : null;

    internal static void AddDefaults(LocalHall hall)
    {
        var team = new LocalTeamService();
        Teams.AddOrUpdate(hall, team);
        team.Register(hall.Services);
        new LocalPersonalInfoService().Register(hall.Services);
    }
}
