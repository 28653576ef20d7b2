/*
 * Runs short script modules in the script host and checks that each snippet, a constructor call
 * without arguments or a member call, finishes without throwing. Run builds and executes the
 * module, and the theory reads back the text it exported.
 */
using Jint.Native.Object;

namespace FolvikGame.Tests.ScriptHost;

/// <summary>Wrapped classes that take a constructor call without arguments, and members scripts set.</summary>
public sealed class WrapperRowsProbeTests : ScriptHostTestBase
{
    private ObjectInstance Run(string body)
    {
        StartHighLow();
        var env = Manager.GetJSEnv();
        // The fail helper turns a thrown error into its message, so a failing row shows the
        // script's own error text in the assertion.
        Resources.JSTextAssetsDic["Probe2"] = "import host from \"host\";\n" +
            "function fail(f) { try { f(); return \"no error\"; } catch (e) { return e.message; } }\n" +
            "export const out = {};\n" + body;
        return (ObjectInstance)env.ExecuteModule("Probe2")!.Get("out");
    }

    [Theory]
    [InlineData("new (__zqjsLoadType('UniFramework.UniApplicationHelper'))()")]
    [InlineData("new (__zqjsLoadType('UniFramework.Obj2JS'))()")]
    [InlineData("const o = new (__zqjsLoadType('UniFramework.Obj2JS'))(); o.name = 'a'; if (o.name !== 'a') throw new Error('not set')")]
    [InlineData("const Label = __zqjsLoadType('FolvikGame.Engine.UI.UILabel'); const n = host.stage.label('T', 'x', 0, 0, 20, 'ffffff'); n.gameObject.GetComponent(Label).SetTextWithEllipisi('abc')")]
    public void A_row_of_the_register_is_reachable(string call)
    {
        // The snippet sits in the block of an arrow function, so it may hold several statements,
        // and "no error" comes only when they all finish.
        var out_ = Run($"out.text = fail(() => {{ {call}; }});");

        Assert.Equal("no error", out_.Get("text").ToString());
    }
}
