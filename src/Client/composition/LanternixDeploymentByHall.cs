using FolvikGame.Core;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using FolvikGame.Sdk.Lanternix;

namespace FolvikGame.Composition;

/// <summary>
/// The activity-page SDK's deployment values of a run against the local hall: its loopback broker and
/// monitoring listener and its own keys. Such a run is a development run; without the local hall the SDK keeps
/// its empty settings.
/// </summary>
internal sealed class LanternixDeploymentByHall(ClientRoot root) : ILanternixDeployment
{
    public const double PushSeconds = 90;

    // The hall only as the owner of the pages' loopback broker, whose addresses and keys are set when it is made: the
    // broker answers on its own listeners, and nothing here reads the hall's players.
    private LocalHall? Hall() => root.Get<HubrixService.Binding>().Native switch
    {
        LocalHallThread own => own.Hall,
        LocalHall hall => hall,
        _ => null,
    };

    public void Apply(LanternixSettings settings)
    {
        if (Hall() is not { } hall || LocalHallServices.ActivityPages(hall) is not { } pages)
            return;
        settings.IsDevelopmentBuild = true;
        // A push now and then, so the pages show one without a test hook.
        if (pages.PushSeconds <= 0)
            pages.PushSeconds = PushSeconds;
        settings.Apply(pages.Deployment);
    }

    // The loopback listeners start on first use and a listener's start waits for its thread: the pool stands it.
    public Task PrepareAhead()
    {
        if (Hall() is not { } hall || LocalHallServices.ActivityPages(hall) is not { } pages)
            return Task.CompletedTask;
        if (pages.PushSeconds <= 0)
            pages.PushSeconds = PushSeconds;
        return Task.Run(() => _ = pages.Deployment);
    }
}
