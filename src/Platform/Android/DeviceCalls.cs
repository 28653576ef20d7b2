namespace FolvikGame.Platform.Android;

/// <summary>
/// The calls a loop's client made on the device stand-ins that answer nothing back, counted so that the client's
/// asking can be seen; one per loop, in its services.
/// </summary>
public sealed class DeviceCalls
{
    /// <summary>How many times the client asked to delete stale compiled files.</summary>
    public int RemoveOldOdex { get; internal set; }

    /// <summary>How many times the client asked the app store whether an update is due.</summary>
    public int StoreUpdateChecks { get; internal set; }

    /// <summary>How many times the client asked the app store to run an update.</summary>
    public int StoreUpdateStarts { get; internal set; }
}
