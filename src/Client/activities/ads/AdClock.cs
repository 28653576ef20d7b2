using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.Activities;

/// <summary>Ticks the ad features' own time limits once a frame, across scenes, so a wait always ends.</summary>
public sealed class AdClock : Component
{
    /// <summary>The clock's component, made on the first wait and kept across scenes.</summary>
    public static AdClock Ensure(AdClock? clock)
    {
        if (clock is not null && SceneObject.Alive(clock.Owner))
        {
            return clock;
        }

        var owner = new SceneObject("AdClock");
        SceneObject.KeepAcrossScenes(owner);
        return owner.AddComponent<AdClock>();
    }

    protected override void OnUpdate()
    {
        RewardAd ads = AdManager.Of(Loop.Root);
        ads.Tick();
        AdActivityModel.Tick(Loop.Root);
        // A resting window wakes when a wait's time is up.
        Loop.RequestFrameIn(Math.Min(ads.SecondsToLoadDeadline, AdActivityModel.SecondsToNextDeadline(Loop.Root)));
    }
}
