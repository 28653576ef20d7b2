namespace FolvikGame.Activities;

/// <summary>The ad activities' configuration ids the table uses.</summary>
public static class AdActivityModel
{
    /// <summary>The ad configuration id of the relief offered on the round result; 0 while none is configured.</summary>
    public static int configIdJieSuanDiBao => ActivitiesSession.Current.configIdJieSuanDiBao;
}
