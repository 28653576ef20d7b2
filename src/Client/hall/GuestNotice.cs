using FolvikGame.Core;
using FolvikGame.Login;

namespace FolvikGame.Hall;

/// <summary>The guest notice's rule: at most once a local day per guest account, counted from the last hall entry.</summary>
public static class GuestNotice
{
    public const string LAST_GUESTLOGIN_PREF_KEY = "20660.guest.lastloginon";

    /// <summary>The clock; tests set their own.</summary>
    public static Func<DateTimeOffset> Now { get; set; } = static () => DateTimeOffset.UtcNow;

    static GuestNotice() => ClientState.Register(nameof(GuestNotice), static () => Now = static () => DateTimeOffset.UtcNow);

    /// <summary>True for a guest whose last hall entry was on another local day.</summary>
    public static bool ShouldDisplay()
    {
        if (!LoginManager.IsGuest())
        {
            return false;
        }
        DateTime today = Now().LocalDateTime.Date;
        return today != GetLastLoginOn().Date;
    }

    /// <summary>The last guest hall entry in local time; the epoch when none is stored.</summary>
    public static DateTime GetLastLoginOn() =>
        DateTimeOffset.FromUnixTimeSeconds(PlayerPrefsHelper.GetInt(LAST_GUESTLOGIN_PREF_KEY, 0)).LocalDateTime;

    public static void SetLastLoginOnToNow()
    {
        if (LoginManager.IsGuest())
        {
            PlayerPrefsHelper.SetInt(LAST_GUESTLOGIN_PREF_KEY, (int)Math.Clamp(Now().ToUnixTimeSeconds(), 0, int.MaxValue));
        }
    }
}
