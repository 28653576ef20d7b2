using System.Reflection;
using FolvikGame.Activities;
using FolvikGame.Activities.Wheel;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Hall;

namespace FolvikGame.Tests.HallScreens;

/// <summary>
/// The session outlives every hall: what a hall's screens hand its services must let the hall go when it goes, or a
/// left hall with its whole scene stays alive at the table and at every hall after it.
/// </summary>
public sealed class HallLeftBehindTests : HallFixture
{
    private IEnumerable<object?> MissionListeners()
    {
        var missions = Loop.Root.Session.Part<MissionSystemController>();
        var field = typeof(MissionSystemController).GetField(nameof(MissionSystemController.missionCompletedDelegate), BindingFlags.Instance | BindingFlags.NonPublic)!;
        return (field.GetValue(missions) as Delegate)?.GetInvocationList().Select(d => d.Target) ?? [];
    }

    [Fact]
    public void A_hall_left_is_no_longer_held_by_the_mission_service_or_the_wheel()
    {
        UIEventManager hall = EnterHall();
        var strip = new SceneObject("ActivityBar").AddComponent<ActivitiesUI>();
        Step();
        Assert.Contains(hall, MissionListeners());
        Assert.Same(strip, Loop.Root.Session.Part<LuckyWheelData>().IconClosed?.Target);

        SceneObject.Destroy(hall.Owner);
        SceneObject.Destroy(strip.Owner);
        Step();

        Assert.DoesNotContain(hall, MissionListeners());
        Assert.Null(Loop.Root.Session.Part<LuckyWheelData>().IconClosed);
    }

    [Fact]
    public void A_hall_going_after_the_next_one_came_leaves_the_wheel_closing_to_the_next()
    {
        var left = new SceneObject("ActivityBar").AddComponent<ActivitiesUI>();
        Step();
        var next = new SceneObject("ActivityBar").AddComponent<ActivitiesUI>();
        Step();
        SceneObject.Destroy(left.Owner);
        Step();

        Assert.Same(next, Loop.Root.Session.Part<LuckyWheelData>().IconClosed?.Target);
    }
}
