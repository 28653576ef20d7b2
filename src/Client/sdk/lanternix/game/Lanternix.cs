using FolvikGame.Core;

namespace FolvikGame.Sdk.Lanternix.Game;

/// <summary>The activity-page SDK glue; one instance once the SDK has started.</summary>
public sealed class Lanternix
{
    /// <summary>The glue of the running app, null until the SDK has started: one a client root.</summary>
    public static Lanternix? Instance => ClientRoot.Current.Get<Slot>().Lanternix;

    /// <summary>Makes <paramref name="lanternix"/> the started glue; null when the SDK stops.</summary>
    public static void Use(Lanternix? lanternix) => ClientRoot.Current.Get<Slot>().Lanternix = lanternix;

    public sealed class Slot
    {
        public Lanternix? Lanternix { get; set; }
    }

    /// <summary>The last command map passed on, for the pages that read it.</summary>
    public IReadOnlyDictionary<string, string>? LastCommand { get; private set; }

    public void Logout() => Logger.Log("Lanternix Logout");

    /// <summary>A stored launch link of the activity pages; no page runs on the desktop, so it is only noted.</summary>
    public static void DealLanternixWakeUpInfo(string content) => Logger.Log("Lanternix DealLanternixWakeUpInfo length = {0}", content.Length);

    /// <summary>A command for the activity pages, kept until a page asks for it.</summary>
    public void Do(Dictionary<string, string> command)
    {
        LastCommand = new Dictionary<string, string>(command);
        Logger.Log("Lanternix Do type = {0}", command.TryGetValue("type", out string? type) ? type : "");
    }
}
