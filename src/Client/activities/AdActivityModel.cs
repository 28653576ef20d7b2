namespace FolvikGame.Activities;

/// <summary>The ad activity ids other screens hand on; the settlement relief id is 0 until an ad document names one.</summary>
public static class AdActivityModel
{
    public static int configIdJieSuanDiBao => 0;
}
