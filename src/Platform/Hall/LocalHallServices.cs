using FolvikGame.Platform.Hall.Services;

namespace FolvikGame.Platform.Hall;

/// <summary>The services every local hall starts with.</summary>
internal static class LocalHallServices
{
    public static void AddDefaults(LocalHall hall)
    {
        new LocalTeamService().Register(hall.Services);
        new LocalPersonalInfoService().Register(hall.Services);
    }
}
