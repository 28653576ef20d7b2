/*
 * Checks that the client root provides the services the UI asks for, and that alert, report, toast
 * and message state belongs to one loop's root. The tests rely on the GameLoop constructor making
 * its own root the current one, so ClientRoot.Current answers differently before and after it.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.UI;

namespace FolvikGame.Tests.UI;

/// <summary>ui keeps its state in the loop's root: a fresh loop, as a new process, starts from the defaults.</summary>
public sealed class LoopStateTests : WindowTestBase
{
    [Theory]
    [InlineData(typeof(IWindowTable))]
    [InlineData(typeof(IAccountPlatform))]
    [InlineData(typeof(ITopTipsMarks))]
    [InlineData(typeof(ILogoutCleanup))]
    public void The_composition_provides_what_ui_declares(Type service)
    {
        // Find takes its service as a type argument, and the type is known here only at run time,
        // so the call is built by reflection.
        object? found = typeof(ClientRoot).GetMethod(nameof(ClientRoot.Find))!.MakeGenericMethod(service).Invoke(ClientRoot.Current, []);
        Assert.NotNull(found);
    }

    [Fact]
    public void A_fresh_loop_forgets_the_hooks_the_toasts_and_the_message_history()
    {
        Action quit = () => { };
        Action<string> sender = _ => { };
        Alert.StateOf(ClientRoot.Current).Quit = quit;
        UserBehavior.HooksOf(ClientRoot.Current).Sender = sender;
        Prompt.Show(ClientRoot.Current, "a", 9, Prompt.PromptPosition.UP);
        UIManager.ShowMessageBox(ClientRoot.Current, "b", "确定", null);
        Assert.Equal((quit, sender, 9, 1), (Alert.StateOf(ClientRoot.Current).Quit, UserBehavior.HooksOf(ClientRoot.Current).Sender, Prompt.WaitTimeOf(ClientRoot.Current), UIManager.ShownAt(ClientRoot.Current).Count));

        // The new loop is not kept; creating it is enough to change ClientRoot.Current.
        new GameLoop(new ManualClock());

        Assert.NotSame(quit, Alert.StateOf(ClientRoot.Current).Quit);
        Assert.NotSame(sender, UserBehavior.HooksOf(ClientRoot.Current).Sender);
        Assert.Equal(0, Prompt.WaitTimeOf(ClientRoot.Current));
        Assert.Empty(UIManager.ShownAt(ClientRoot.Current));
        Assert.False(UIManager.HasInstanceAt(ClientRoot.Current));
    }

    [Fact]
    public void The_alert_quit_as_made_ends_the_loop_of_its_own_root_not_the_current_one()
    {
        var other = new GameLoop(new ManualClock());
        // The second loop is current by now, so the quit action must hold on to its own loop
        // instead of looking up the current one.
        Alert.StateOf(Loop.Root).Quit();
        Assert.Equal((true, false), (Loop.QuitRequested, other.QuitRequested));
    }
}
