/*
 * Runs the splash as a chain of callbacks: OnStart prepares the video, OnPrepared shows its
 * picture and plays it, and OnFinished swaps in the background and schedules the switch to the
 * login scene. OnDestroy cancels that wait and detaches both handlers.
 */
using FolvikGame.Engine;
using FolvikGame.Platform.Video;

namespace FolvikGame.Core;

/// <summary>Plays the splash video, then shows the background and moves on to the login scene.</summary>
public sealed class VideoPlayerController : Component
{
    private const string ChangeCall = "ChangeSceneToLoading";

    public VideoPlayer? videoPlayer;
    public SceneObject? backgroundObj;
    public SceneObject? rawImg;
    public string videoFileName = "output.mp4";

    protected override void OnStart()
    {
        backgroundObj?.SetActive(false);
        if (rawImg is null || videoPlayer is null)
        {
            return;
        }
        videoPlayer.PlayOnAwake = false;
        videoPlayer.Url = Loop.Paths.StreamingAssetsPath + "/Splash/" + videoFileName;
        videoPlayer.IsLooping = false;
        // Both handlers are attached before Prepare, so its completion cannot be missed.
        videoPlayer.LoopPointReached += OnFinished;
        videoPlayer.Prepared += OnPrepared;
        videoPlayer.Prepare();
    }

    private void OnPrepared(VideoPlayer player)
    {
        rawImg?.SetActive(true);
        player.PlaybackSpeed = 1f;
        player.Play();
    }

    private void OnFinished(VideoPlayer player)
    {
        // Without a background there is nothing to show for the half second, so the scene changes
        // at once.
        if (backgroundObj is null)
        {
            ChangeSceneToLoading();
            return;
        }
        rawImg?.SetActive(false);
        backgroundObj.SetActive(true);
        Invoke(ChangeCall, ChangeSceneToLoading, 0.5f);
    }

    public void ChangeSceneToLoading()
    {
        // A direct call may come while the delayed one is pending; cancelling prevents a second
        // switch.
        CancelInvoke(ChangeCall);
        ToolScene.LoadSceneAnsy(Loop.Root, SceneNames.Login, false, []);
    }

    protected override void OnDestroy()
    {
        // A splash left before its wait ends switches nowhere.
        CancelInvoke(ChangeCall);
        if (videoPlayer is not null)
        {
            videoPlayer.LoopPointReached -= OnFinished;
            videoPlayer.Prepared -= OnPrepared;
        }
    }
}
