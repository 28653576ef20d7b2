using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Sdk.Lanternix;
using MoonSharp.Interpreter;

namespace FolvikGame.Tests.ActivityPages;

/// <summary>A page host over the fake core serving our test page, both provided to the client root as the composition does.</summary>
public abstract class LanternixTestBase : ClientTestBase
{
    protected LanternixTestBase()
    {
        // Instructions and bytes bound the pages here; a loaded machine must not stop an entry by the clock.
        Pages = new LuaStateManager(Loop.Root.Get<TextureHelper.Tracker>()) { Budget = LuaBudget.Default with { Time = TimeSpan.FromSeconds(30) } };
        Kit = new FakeLanternixKit(Path.Combine(PackagedAssets.Source, "Lanternix"), Pages);
        Loop.Root.Provide<ILanternixScriptHost>(Pages);
        Loop.Root.Provide<ILanternixKit>(Kit);
    }

    protected LuaStateManager Pages { get; }

    protected FakeLanternixKit Kit { get; }

    /// <summary>A UI root for panels to sit under.</summary>
    protected UIRoot NewUIRoot() => new SceneObject("UI Root").AddComponent<UIRoot>();

    /// <summary>Runs a Lua chunk in the page state and hands back its results.</summary>
    protected DynValue Lua(string code) => Pages.Lua!.DoString(code);

    /// <summary>The results of a chunk as texts, status first.</summary>
    protected string[] LuaTexts(string code)
    {
        DynValue v = Lua(code);
        DynValue[] values = v.Type == DataType.Tuple ? v.Tuple : [v];
        return values.Select(x => x.Type switch
        {
            DataType.Nil or DataType.Void => "nil",
            DataType.Boolean => x.Boolean ? "true" : "false",
            DataType.UserData => "handle",
            _ => x.CastToString() ?? x.Type.ToString(),
        }).ToArray();
    }
}
