/*
 * Builds the LanternixTest screen over a kit that records commands, clicks one of its two buttons
 * and checks that exactly one command went out, with the type that belongs to the button and the
 * tool box as its content.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Sdk.Lanternix;
using FolvikGame.Sdk.Lanternix.Game;
using FolvikGame.Tests.Sdk;
using LanternixGlue = FolvikGame.Sdk.Lanternix.Game.Lanternix;

namespace FolvikGame.Tests.ActivityPages;

/// <summary>The development screen opens and closes the SDK's tool box page through the glue.</summary>
public class LanternixTestScreenTests : SdkTestBase
{
    [Theory]
    [InlineData("openBtn", "open")]
    [InlineData("closeBtn", "close")]
    public void Each_button_sends_its_command_for_the_tool_box(string button, string type)
    {
        var kit = new FakeLanternixKit(Path.Combine(PackagedAssets.Source, "Lanternix"));
        Loop.Root.Provide<ILanternixKit>(kit);
        var glue = new LanternixGlue(Loop.Root);
        Loop.Root.Get<LanternixGlue.Slot>().Lanternix = glue;
        var screen = new SceneObject("LanternixTest");
        // Both buttons hang under the screen by name before the component is added and the frame
        // runs, so it can find and wire them.
        new SceneObject("openBtn").Transform.SetParent(screen.Transform, false);
        new SceneObject("closeBtn").Transform.SetParent(screen.Transform, false);
        screen.AddComponent<LanternixTest>();
        Frames(1);

        // The click goes to each handler on the button, and the single command below shows that
        // only one of them sends.
        foreach (var handler in screen.Transform.Find(button)!.Owner.GetComponents<IUIEventHandler>())
        {
            handler.OnClick();
        }

        var sent = Assert.Single(kit.Commands);
        Assert.Equal((type, "lanternixToolBox"), (sent["type"], sent["content"]));
    }
}
