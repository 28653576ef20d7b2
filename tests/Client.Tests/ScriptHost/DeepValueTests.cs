using FolvikGame.ScriptHost;
using Jint;
using Jint.Native.Object;

namespace FolvikGame.Tests.ScriptHost;

/// <summary>
/// Values built hundreds of thousands of levels deep and handed to built-ins and host calls: each either runs (the
/// host looks at one level only) or ends in an error the script can catch, and the game goes on.
/// </summary>
[CasesSideBySide]
public sealed class DeepValueTests : ScriptBudgetTestBase
{
    public static TheoryData<string, string> DeepValues => new()
    {
        { "JSON.stringify of 100,000 levels", "let o = {}; for (let i = 0; i < 100000; i++) o = { a: o }; JSON.stringify(o);" },
        { "JSON.parse of 200,000 brackets", "JSON.parse('['.repeat(200000) + ']'.repeat(200000));" },
        { "a replacer that nests forever", "let n = 0; JSON.stringify({}, (k, v) => n++ < 100000 ? { x: v } : 1);" },
        { "nested arrays made text", "let a = []; for (let i = 0; i < 100000; i++) a = [a]; String(a);" },
        { "nested arrays flattened", "let a = []; for (let i = 0; i < 100000; i++) a = [a]; a.flat(Infinity);" },
        { "a chain of proxies", "let p = {}; for (let i = 0; i < 100000; i++) p = new Proxy(p, {}); p.x;" },
        { "a deep object to a host number", "let o = {}; for (let i = 0; i < 100000; i++) o = { a: o }; host.stage.label('Deep', 'x', o, o, o, 'ffffff');" },
        { "a deep object to a host switch", "let o = {}; for (let i = 0; i < 100000; i++) o = { a: o }; host.setUIProfile('ALLOW_SOUND_EFFECT', o);" },
        { "a deep object to a host node", "let o = {}; for (let i = 0; i < 100000; i++) o = { a: o }; host.stage.panel('P', '', 0, 0, 1, 1).setParent(o);" },
        { "a deep array to a host text", "let a = []; for (let i = 0; i < 100000; i++) a = [a]; host.log(a);" },
        { "a deep object to a host buffer", "let o = {}; for (let i = 0; i < 100000; i++) o = { a: o }; host.files.writeBuffer('x.bin', o, () => {}); host.resources.getImgType(o);" },
        { "a deep object to a request's number", "let o = {}; for (let i = 0; i < 100000; i++) o = { a: o }; host.http.get(o, 'https://example.invalid/', () => {});" },
    };

    [Theory]
    [MemberData(nameof(DeepValues))]
    public void A_deep_value_never_overflows_the_host_stack(string why, string program)
    {
        // Building a value 100,000 levels deep takes a few hundred thousand statements of its own.
        var env = Start(StatementLimits with { Statements = 2_000_000 });
        var ns = Module(env, "Deep", """
            import host from "host";
            export const state = { outcome: "", after: 0 };
            __zqjsRegisterTickHandler(() => {
              if (state.outcome === "") {
                try { (() => { PROGRAM })(); state.outcome = "ran"; } catch (e) { state.outcome = "caught " + e.name; }
              } else {
                state.after++;
              }
            });
            """.Replace("PROGRAM", program));

        Frame();
        Frame();

        string outcome = ((ObjectInstance)ns.Get("state")).Get("outcome").AsString();
        // It either ran (the host looked at one level only) or ended in an error the script could catch.
        Assert.True(outcome is "ran" or "caught RangeError" or "caught SyntaxError" or "caught Error", why + ": " + outcome);
        Assert.Equal(1, Read(ns, "state", "after"));
        GamePlaysOn();
    }
}
