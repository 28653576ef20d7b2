namespace FolvikGame.Core;

/// <summary>The scene switching of a client root: it outlives a session (a logout switches scenes) but not the root.</summary>
public sealed class SceneSwitch
{
    public SceneNames CurSceneName { get; set; } = SceneNames.Splash;

    /// <summary>What the switch under way hands to the scene that finished loading.</summary>
    public object[] ExtraInfo { get; set; } = [];

    public float Progress { get; set; } = 1f;
}

/// <summary>What a scene switch needs of the features above core; the composition provides it.</summary>
public interface ISceneFeatures
{
    /// <summary>The hall finished loading: the script host is let go, and a wake-up from login is checked.</summary>
    void EnteredHall(SceneNames previous);
}
