using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Sdk.Lanternix.Game;

/// <summary>
/// The development screen's two buttons: one opens the SDK's tool box page, the other closes it. Buttons not set
/// are the children named "openBtn" and "closeBtn".
/// </summary>
public sealed class LanternixTest : Component
{
    public const string ToolBox = "lanternixToolBox";

    public SceneObject? openBtn;
    public SceneObject? closeBtn;

    protected override void OnStart()
    {
        openBtn ??= Transform.Find("openBtn")?.Owner;
        closeBtn ??= Transform.Find("closeBtn")?.Owner;
        if (openBtn is not null)
            UIEventListener.Get(openBtn).Click = _ => Send("open");
        if (closeBtn is not null)
            UIEventListener.Get(closeBtn).Click = _ => Send("close");
    }

    private void Send(string type) =>
        Loop.Root.Get<Lanternix.Slot>().Lanternix?.Do(new Dictionary<string, string> { ["type"] = type, ["content"] = ToolBox });
}
