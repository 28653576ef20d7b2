namespace FolvikGame.Activities;

/// <summary>Which part of the returning-player event a claim is for; sent as the number.</summary>
public enum BackflowType
{
    RegressionAward = 1,
    LoginActivity = 2,
    WeeklyPass = 3,
    TaskAward = 4,
}
