/*
 * Checks that a member taken from one wrapped class cannot act on a value of another. The theory
 * builds a module from the shared prelude in Classes and one row's victim and call, repeats the
 * call in a tick handler, and reads outcome, text and frame count from the exported state. The
 * closing fact makes the same kind of borrowed call on values of the right class, so that a check
 * refusing everything would fail.
 */
using FolvikGame.ScriptHost;

namespace FolvikGame.Tests.ScriptHost;

/// <summary>
/// A running mini-game borrows a wrapped class's member and calls it on a value of another class, every frame: the
/// call is a type error the script catches, the value it was called on keeps its own bytes, and the game goes on.
/// </summary>
public sealed class RawCopyReceiverTests : ScriptBudgetTestBase
{
    /// <summary>
    /// Script text put before each test's module. The setter and getter helpers take the bare
    /// accessor function from a class's prototype; an accessor detached like this can be called
    /// with any receiver, which ordinary property syntax would not allow.
    /// </summary>
    private const string Classes = """
        const V2 = __zqjsLoadType("FolvikGame.Engine.Vector2");
        const V3 = __zqjsLoadType("FolvikGame.Engine.Vector3");
        const V4 = __zqjsLoadType("FolvikGame.Engine.Vector4");
        const Q = __zqjsLoadType("FolvikGame.Engine.Quaternion");
        const C = __zqjsLoadType("FolvikGame.Engine.Color");
        const R = __zqjsLoadType("FolvikGame.Engine.Rect");
        const B = __zqjsLoadType("UniFramework.JsBehaviour");
        const M = __zqjsLoadType("UniFramework.MessageEventArgs");
        const setter = (cls, name) => Object.getOwnPropertyDescriptor(cls.prototype, name).set;
        const getter = (cls, name) => Object.getOwnPropertyDescriptor(cls.prototype, name).get;
        """;

    /// <summary>A borrowed member, the value it is called on, and that value's text, which must not change.</summary>
    public static TheoryData<string, string, string, string> Borrowed => new()
    {
        { "a 16-byte field written into an 8-byte value", "new V2(1, 2)", "setter(V4, 'z').call(victim, 7)", "(1.00, 2.00)" },
        { "a 16-byte field read past a 12-byte value", "new V3(1, 2, 3)", "getter(V4, 'w').call(victim)", "(1.00, 2.00, 3.00)" },
        { "a wider value's indexer", "new V2(1, 2)", "V4.prototype.set_Item.call(victim, 3, 9)", "(1.00, 2.00)" },
        { "a wider value's in-place method", "new V2(3, 4)", "V4.prototype.Normalize.call(victim)", "(3.00, 4.00)" },
        { "a same-sized value of another type", "new V4()", "setter(Q, 'w').call(victim, 5)", "(0.00, 0.00, 0.00, 0.00)" },
        { "a rectangle's field on a colour", "new C(1, 0, 0, 1)", "setter(R, 'height').call(victim, 5)", "RGBA(1.00, 0.00, 0.00, 1.00)" },
        { "a narrower value's field on a wider one", "new V4()", "setter(V2, 'x').call(victim, 5)", "(0.00, 0.00, 0.00, 0.00)" },
        { "a raw copy's field on a host object", "new M(1, new Uint8Array(4))", "setter(V4, 'z').call(victim, 7)", "" },
        { "a host object's member on a raw copy", "new V2(1, 2)", "B.prototype.Init.call(victim)", "(1.00, 2.00)" },
        { "a raw copy's getter on a plain object", "({ x: 1 })", "getter(V2, 'x').call(victim)", "" },
        { "a wider field through Reflect.apply", "new V2(1, 2)", "Reflect.apply(setter(V4, 'w'), victim, [7])", "(1.00, 2.00)" },
        { "a wider field bound to a narrower value", "new V2(1, 2)", "setter(V4, 'z').bind(victim)(7)", "(1.00, 2.00)" },
        { "a wider method through Function.prototype.call.call", "new V3(1, 2, 3)", "Function.prototype.call.call(V4.prototype.Normalize, victim)", "(1.00, 2.00, 3.00)" },
        { "a wider indexer read past the value", "new V2(1, 2)", "V4.prototype.get_Item.call(victim, 3)", "(1.00, 2.00)" },
        { "an object made on a wider class's prototype", "new V2(1, 2)", "setter(V4, 'z').call(Object.create(V4.prototype), 7)", "(1.00, 2.00)" },
        { "a proxy of a wider value", "new V2(1, 2)", "setter(V4, 'z').call(new Proxy(new V4(), {}), 7)", "(1.00, 2.00)" },
        { "a wider field on a narrower value of a script's subclass", "new (class extends V2 {})(1, 2)", "setter(V4, 'z').call(victim, 7)", "(1.00, 2.00)" },
    };

    /// <summary>
    /// In the first row the victim prints as (1.00, 2.00), and a setter from a four-part class is
    /// called on it with 7. The script has to hear a TypeError, and the victim has to print the
    /// same text afterwards. The rows through Reflect.apply, bind, call.call, a proxy and
    /// Object.create reach the same check by other routes.
    /// </summary>
    [Theory]
    [MemberData(nameof(Borrowed))]
    public void A_member_called_on_a_value_of_another_class_is_a_type_error_and_leaves_the_value_whole(string why, string victim, string call, string text)
    {
        var env = Start(StatementLimits);
        // With two dollar signs only doubled braces are filled in, so the script's single braces
        // stay as they are. The row's victim and call are inserted as source text: the victim is
        // made once, when the module loads, and the call runs again in each tick. The catch inside
        // the handler keeps the error from leaving it.
        var ns = Module(env, "Borrow", Classes + $$"""
            export const state = { outcome: "", text: "", frames: 0 };
            const victim = {{victim}};
            __zqjsRegisterTickHandler(() => {
              try { {{call}}; state.outcome = "ran"; } catch (e) { state.outcome = e.name; }
              state.text = victim instanceof V2 || victim instanceof V3 || victim instanceof V4 || victim instanceof C ? victim.ToString() : "";
              state.frames++;
            });
            """);

        // Several frames run on the same victim, so damage that builds up over repeated calls
        // would show in its text too.
        for (int i = 0; i < 8; i++)
        {
            Frame();
        }

        Assert.True(Text(ns, "outcome") == "TypeError", why + ": " + Text(ns, "outcome"));
        // The text is taken only from victims of four of the classes, a script's subclass
        // included, because instanceof follows the prototype chain. Other victims leave it empty,
        // which is what their rows expect.
        Assert.Equal(text, Text(ns, "text"));
        // Eight frames and eight counts: the handler was neither dropped nor cut short after a
        // refused call.
        Assert.Equal(8, Read(ns, "state", "frames"));
        GamePlaysOn();
    }

    [Fact]
    public void A_member_on_a_value_of_its_own_class_still_changes_it_in_place()
    {
        var env = Start(StatementLimits);
        // All four parts start at 0; the setter makes the third 7, and set_Item with index 3 makes
        // the fourth 9, as indexes count from 0. The colour's second part goes from 0 to 0.5.
        var ns = Module(env, "Own", Classes + """
            export const state = { text: "" };
            const v = new V4();
            setter(V4, "z").call(v, 7);
            V4.prototype.set_Item.call(v, 3, 9);
            const c = new C(1, 0, 0, 1);
            setter(C, "g").call(c, 0.5);
            state.text = v.ToString() + " " + getter(V4, "z").call(v) + " " + c.ToString();
            """);

        // The lone 7 in the middle comes from the borrowed getter, which hands back a plain
        // number, so reading is checked as well as writing.
        Assert.Equal("(0.00, 0.00, 7.00, 9.00) 7 RGBA(1.00, 0.50, 0.00, 1.00)", Text(ns, "text"));
    }
}
