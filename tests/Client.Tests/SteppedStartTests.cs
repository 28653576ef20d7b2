/*
 * Covers the root's start when it is spread over frames instead of run in one go. StartNextInSteps
 * marks the next root to be made; its creation then runs the first part, ContinueStart runs the
 * rest step by step, and StartDone tells when it is whole. One test watches this through a real
 * login scene load, the next drives the steps by hand, and the last checks that a message
 * receiver's table matches the handlers its type declares.
 */
using System.Runtime.CompilerServices;
using FolvikGame.Composition;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Hall;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Android;
using FolvikGame.Sdk.Paxwell;
using FolvikGame.Social;
using FolvikGame.Store;
using FolvikGame.UI;

namespace FolvikGame.Tests;

public class SteppedStartTests : ClientTestBase
{
    private static Type[] Components(SceneObject root) =>
        root.GetComponents<Component>().Where(c => c is not AudioSource).Select(c => c.GetType()).ToArray();

    [Fact]
    public void The_login_scene_starts_the_root_a_step_a_frame_and_whole_before_the_login_manager_is_made()
    {
        ClientScenes.RegisterAll(Loop);
        // With no time allowed per frame, steps are not bundled together, so every stage of the
        // start can be seen on a frame of its own.
        Loop.SceneStepBudgetMs = 0;
        var op = Scenes.LoadAsync(nameof(SceneNames.Login));
        var seen = new List<(int Frame, int Components, bool Done)>();
        bool loginMadeAfterStart = false;
        // Called as components are created, this catches the state at the moment the login manager
        // is made; checking after the load would not show the order.
        Loop.CreateTimed = (c, _) =>
        {
            if (c is LoginManager)
            {
                loginMadeAfterStart = GameManager.Of(Loop.Root).StartDone;
            }
        };
        Assert.True(RunUntil(() =>
        {
            // The condition doubles as a probe: until the load is done, each evaluation records
            // how far the root has come.
            if (GameManager.HasRootIn(Loop.Root) && Loop.Root.Get<GameManagerState>().Instance is { } manager)
            {
                seen.Add((Loop.Time.FrameCount, manager.Owner.GetComponents<Component>().Length, manager.StartDone));
            }
            return op.IsDone;
        }, 400));
        Assert.True(loginMadeAfterStart);

        // The start spread over a frame a step, growing each frame, and ended whole.
        var growing = seen.TakeWhile(s => !s.Done).ToList();
        // The last step also sets StartDone, so one sample fewer than the number of steps is seen
        // unfinished.
        Assert.Equal(GameManager.StartStepCount - 1, growing.Count);
        // Equal counts mean no two unfinished samples had the same number of components, so no
        // frame passed without progress.
        Assert.Equal(growing.Select(s => s.Components).Distinct().Count(), growing.Count);
        Type[] whole =
        [
            typeof(GameManager), typeof(HubrixWrapper), typeof(AudioController), typeof(FriendManager), typeof(InviteFriendManager),
            typeof(ConfigProvider), typeof(ObjectPoolManager), typeof(NubrixVoiceManager), typeof(StoreNewManager),
            typeof(RechargeManager), typeof(TimerTaskManager), typeof(HealthManager), typeof(ReportGameQuality),
        ];
        Assert.Equal(whole, Components(SceneObject.Find(GameManager.GAME_MANAGER_NAME)!));
        Assert.Equal(40, Loop.Time.TargetFrameRate);

        // The stale-file notice the start posts reached its handler once: the version stored, the removal asked once.
        Frames(5);
        // Exactly one, so the notice was neither lost nor repeated although the start was cut into
        // steps.
        Assert.Equal(1, Loop.Services.Get<DeviceCalls>().RemoveOldOdex);
        Assert.Equal(Loop.Device.AppVersion, PlayerPrefsHelper.GetStringNoUserInfo("LocalGameVersion", ""));
    }

    [Fact]
    public void A_root_made_in_steps_ends_whole_and_a_later_one_starts_whole_at_once()
    {
        // The mark has to be set before the root is made, because creation is where it is read.
        GameManager.StartNextInSteps(Loop.Root);
        LoginManager.EnsureGameManager();
        var manager = Loop.Root.Get<GameManagerState>().Instance!;
        Assert.False(manager.StartDone);
        Assert.Equal([typeof(GameManager), typeof(HubrixWrapper)], Components(manager.Owner));
        // Not named yet: the name comes with the other managers, as it always did.
        Assert.Null(SceneObject.Find(GameManager.GAME_MANAGER_NAME));
        // Starts at 1 for the step that creation ran. The ContinueStart that finishes the work
        // returns false and is not counted, so the total is StartStepCount - 1.
        int steps = 1;
        while (GameManager.ContinueStart(Loop.Root))
        {
            steps++;
        }
        Assert.Equal(GameManager.StartStepCount - 1, steps);
        Assert.True(manager.StartDone);
        // Asking again after the end is harmless and still answers false.
        Assert.False(GameManager.ContinueStart(Loop.Root));
        Assert.Same(manager.Owner, SceneObject.Find(GameManager.GAME_MANAGER_NAME));
        Assert.Equal(13, Components(manager.Owner).Length);

        // The mark is taken by the one object it was set for: the next root object starts whole in its creation.
        SceneObject.Destroy(manager.Owner);
        // The destroyed root must be gone before the next call, or EnsureGameManager would have no
        // reason to make another.
        Frame();
        LoginManager.EnsureGameManager();
        var whole = Loop.Root.Get<GameManagerState>().Instance!;
        Assert.NotSame(manager, whole);
        Assert.True(whole.StartDone);
    }

    [Theory]
    [InlineData(typeof(GameManager))]
    [InlineData(typeof(CallBackUtils))]
    public void A_receivers_table_names_every_one_text_operation_it_has(Type receiver)
    {
        // A handler added to the type without its line in the table would never be reached.
        var operations = receiver.GetMethods(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.DeclaredOnly)
            .Where(m => m.ReturnType == typeof(void) && m.GetParameters() is [{ ParameterType: var p }] && p == typeof(string) && !m.IsSpecialName)
            .Select(m => m.Name)
            .Distinct()
            .Order();
        // The object is made without running a constructor, so the table has to be readable from
        // an instance whose fields are unset.
        var table = ((IAndroidMessageReceiver)RuntimeHelpers.GetUninitializedObject(receiver)).AndroidMessages;
        Assert.Equal(operations, table.Operations.Order());
    }
}
