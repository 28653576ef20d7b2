namespace FolvikGame.Activities;

/// <summary>Server missions the activity centre knows by number.</summary>
public enum MissionID
{
    UpgradeAward = 654,
}
