using FolvikGame.Core;

namespace FolvikGame.Protocol.Services.Hall;

/// <summary>Hall requests that have no record yet: each is logged once a run, however often the screens ask.</summary>
public sealed class NotYetMessages
{
    private readonly HashSet<int> _logged = new();

    public static NotYetMessages Current => ClientRoot.Current.Get<NotYetMessages>();

    public static void Log(string manager, string call, int msgId)
    {
        NotYetMessages seen = Current;
        lock (seen._logged)
        {
            if (!seen._logged.Add(msgId))
            {
                return;
            }
        }
        Logger.Log("{0}.{1}: message {2} has no record yet, nothing sent", manager, call, msgId);
    }
}
