using FolvikGame.Platform.Lanternix;
using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>Tells the page programs that a panel object went, whoever destroyed it.</summary>
public sealed class PanelOnDestroyHook : Component
{
    protected override void OnDestroy()
    {
        string json = LanternixJson.WriteForPages(new Dictionary<string, string> { ["type"] = "panelDestroy", ["content"] = Owner.Name });
        Loop.Root.Find<ILanternixScriptHost>()?.GameCallLua(json);
    }
}
