using FolvikGame.Core;

namespace FolvikGame.Sdk;

/// <summary>The activity-page SDK glue; one instance once the SDK has started.</summary>
public sealed class Lanternix
{
    public static Lanternix? Instance { get; set; }

    public void Logout() => Logger.Log("Lanternix Logout");
}
