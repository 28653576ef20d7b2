using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Login;

namespace FolvikGame.Hall;

/// <summary>
/// The first-charge manager on the root object: whether the offer may show. While one state request
/// is under way every later ask waits for its answer, so no caller is ever left without one.
/// </summary>
public sealed class RechargeManager : Component
{
    public static PlayerState Player => Session.Current.Get<PlayerState>();

    /// <summary>The signed-in player's first-charge state request: whether it is back, its hook and who waits on it.</summary>
    public sealed class PlayerState
    {
        /// <summary>False while a state request is under way.</summary>
        public bool messageBack { get; internal set; } = true;

        /// <summary>The state request: calls back with the reply text, or null on failure. Set by the web layer.</summary>
        public Action<Action<string?>> RequestState { get; set; } = static done => done(null);

        internal List<(Action<string> Success, Action Fail)> Waiting { get; } = new();
    }

    /// <summary>Asks whether the first-charge offer is open; exactly one of the callbacks runs.</summary>
    public static void ShowState(Action<string> success, Action fail)
    {
        if (LoginManager.IsGuest())
        {
            Logger.Log("RechargeManager ShowState: guest");
            fail();
            return;
        }

        Player.Waiting.Add((success, fail));
        if (!Player.messageBack)
        {
            return;
        }

        Player.messageBack = false;
        try
        {
            Player.RequestState(OnState);
        }
        catch (Exception e)
        {
            Logger.Log("RechargeManager state request failed: " + e);
            OnState(null);
        }
    }

    private static void OnState(string? reply)
    {
        Player.messageBack = true;
        var waiting = Player.Waiting.ToArray();
        Player.Waiting.Clear();
        bool ok = reply is not null && IsOpen(reply);
        foreach (var (success, fail) in waiting)
        {
            try
            {
                if (ok)
                {
                    success(reply!);
                }
                else
                {
                    fail();
                }
            }
            catch (Exception e)
            {
                Logger.Log("RechargeManager callback failed: " + e);
            }
        }
    }

    // A reply is an open offer only when it reads and says so: "result" 0 and a "Status" other than 3.
    private static bool IsOpen(string reply)
    {
        try
        {
            using var doc = System.Text.Json.JsonDocument.Parse(reply);
            var root = doc.RootElement;
            return root.ValueKind == System.Text.Json.JsonValueKind.Object
                && root.TryGetProperty("result", out var result) && result.TryGetInt32(out int r) && r == 0
                && root.TryGetProperty("Status", out var status) && status.TryGetInt32(out int s) && s != 3;
        }
        catch (System.Text.Json.JsonException)
        {
            return false;
        }
    }
}
