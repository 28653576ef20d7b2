using FolvikGame.Core;
using FolvikGame.Login;

namespace FolvikGame.Hall;

/// <summary>The guest notice's rule: at most once a local day per guest account, counted from the last hall entry.</summary>
public static class GuestNotice
{
    /// <summary>The clock of the run; tests move it.</summary>
    public sealed class RunState
    {
        /// <summary>The clock; tests set their own.</summary>
        public Func<DateTimeOffset> Now { get; set; } = static () => DateTimeOffset.UtcNow;
    }

    public const string LAST_GUESTLOGIN_PREF_KEY = "20660.guest.lastloginon";

    /// <summary>True for a guest whose last hall entry was on another local day.</summary>
    public static bool ShouldDisplay(ClientRoot root)
    {
        if (!LoginManager.IsGuest(root))
        {
            return false;
        }
        DateTime today = root.Get<RunState>().Now().LocalDateTime.Date;
        return today != GetLastLoginOn(root).Date;
    }

    /// <summary>The last guest hall entry in local time; the epoch when none is stored.</summary>
    public static DateTime GetLastLoginOn(ClientRoot root) =>
        DateTimeOffset.FromUnixTimeSeconds(PlayerPrefsHelper.GetInt(root, LAST_GUESTLOGIN_PREF_KEY, 0)).LocalDateTime;

    public static void SetLastLoginOnToNow(ClientRoot root)
    {
        if (LoginManager.IsGuest(root))
        {
            PlayerPrefsHelper.SetInt(root, LAST_GUESTLOGIN_PREF_KEY, (int)Math.Clamp(root.Get<RunState>().Now().ToUnixTimeSeconds(), 0, int.MaxValue));
        }
    }
}
