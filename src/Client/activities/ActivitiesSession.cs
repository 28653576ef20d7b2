using FolvikGame.Core;

namespace FolvikGame.Activities;

/// <summary>The player's activities: the activity centre's controller and whether this login applied its configurations.</summary>
public sealed class ActivitiesSession
{
    /// <summary>The controller, once the activity centre first asked for it.</summary>
    public ActivityController? Controller;

    /// <summary>The activity configurations of this login have been applied once.</summary>
    public bool IsLoadedConfig { get; set; }
}

/// <summary>The hooks of the picture step that the lobby and tests set; they outlive a session, as today.</summary>
public sealed class ActivityHooks
{
    /// <summary>Loads the activity-centre configuration instead of the session's controller; none unless a test says otherwise.</summary>
    public Action<bool>? ConfigLoader { get; set; }

    /// <summary>Ends the picture step; the login series goes on.</summary>
    public Action? PicStepClosed { get; set; }

    /// <summary>The picture step's first picture is up: from now on only its end lets the login series go on.</summary>
    public Action? PicStepOpened { get; set; }
}
