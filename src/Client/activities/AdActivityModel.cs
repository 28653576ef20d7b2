namespace FolvikGame.Activities;

/// <summary>The ad activities' configuration ids the table uses.</summary>
public static class AdActivityModel
{
    static AdActivityModel() => Core.ClientState.Register(nameof(AdActivityModel), static () => configIdJieSuanDiBao = 0, session: true);

    /// <summary>The ad configuration id of the relief offered on the round result; 0 while none is configured.</summary>
    public static int configIdJieSuanDiBao { get; set; }
}
