/*
 * Runs small script programs against built-ins whose work is limited, from two sides. The first
 * table feeds them structures that are tiny in memory but astronomically large to walk, and the
 * test checks that each run is cut off, stays within an allocation bound and leaves the game
 * running. The second table holds ordinary calls with exact expected text, so that a limit which
 * changed a result would be noticed. Both tests start their own environment through Running, with
 * the same limits.
 */
using FolvikGame.ScriptHost;

namespace FolvikGame.Tests.ScriptHost;

/// <summary>
/// The built-ins bounded for one statement's work: walking a structure that shares its parts 2^40 times over is
/// stopped within the frame's budget, and within their bounds they answer as before.
/// </summary>
[CasesSideBySide]
public sealed class BoundedBuiltInTests : ScriptBudgetTestBase
{
    /// <summary>
    /// Shared by the environment and by the allocation check below, so the bound follows the limits
    /// if they change.
    /// </summary>
    private static readonly ScriptLimits Limits = OneStatementLimits;

    private JsEnv Running() => Start(Limits);

    /// <summary>
    /// Each pass makes a new array holding the previous one twice. Three passes give 4 arrays but 8
    /// paths to the number 1; forty give 41 arrays and 2^40 paths, about 1.1 trillion. Memory stays
    /// small, so only a limit on the walking itself can stop a built-in here.
    /// </summary>
    private const string Shared = "let a = [1]; for (let i = 0; i < 40; i++) a = [a, a]; ";
    /// <summary>
    /// The same doubling with objects, for JSON.stringify: both properties refer to the one object
    /// of the pass before, so there is sharing but no cycle, and the cycle check does not end the
    /// walk.
    /// </summary>
    private const string SharedObject = "let o = { x: 1 }; for (let i = 0; i < 40; i++) o = { a: o, b: o }; ";

    /// <summary>Built-ins that walk a structure sharing its parts 2^40 times over, each in one statement.</summary>
    public static TheoryData<string, string> SharedWalks => new()
    {
        { "String of shared arrays", Shared + "String(a);" },
        { "a template of shared arrays", Shared + "`${a}`;" },
        { "toString of shared arrays", Shared + "a.toString();" },
        { "toLocaleString of shared arrays", Shared + "a.toLocaleString();" },
        { "join of shared arrays", Shared + "a.join('-');" },
        { "a sort that makes shared arrays text", Shared + "[a, a, a].sort();" },
        { "flat of shared arrays", Shared + "a.flat(Infinity);" },
        { "flat of shared arrays 30 levels down", Shared + "a.flat(30);" },
        { "JSON of a shared object", SharedObject + "JSON.stringify(o);" },
        { "JSON of a shared object with a replacer", SharedObject + "JSON.stringify(o, (k, v) => v);" },
        { "JSON of a shared object with a list of names", SharedObject + "JSON.stringify(o, ['a', 'b', 'x']);" },
        { "JSON of shared arrays, spaced", Shared + "JSON.stringify(a, null, 2);" },
    };

    /// <summary>
    /// The first column only labels the case in failure messages; the second is the program that is
    /// run.
    /// </summary>
    [Theory]
    [MemberData(nameof(SharedWalks))]
    public void A_built_in_walking_a_shared_structure_is_stopped_within_the_frame_s_budget(string what, string program)
    {
        var env = Running();

        var (outcome, allocated, dropped) = Once(env, program);

        Assert.True(outcome == "", what + ": " + outcome);
        Assert.Equal(1, dropped);
        // Allocation may exceed the script's memory limit, but must stay below four times that
        // limit. The shift by 20 turns bytes into MiB for the message.
        Assert.True(allocated < Limits.MemoryBytes * 4, what + ": " + (allocated >> 20) + " MiB");
        GamePlaysOn();
    }

    /// <summary>The bounded built-ins answer as before within their bounds (each a function body).</summary>
    public static TheoryData<string, string> Within => new()
    {
        { "return String([1, [2, [3]]]) + '|' + [1, [2, 3]].join('-');", "1,2,3|1-2,3" },
        { "return [3, [1], [2]].sort().join();", "1,2,3" },
        { "return [1, [2, [3, [4]]]].flat(Infinity).join() + '|' + [1, [2, [3]]].flat().length + '|' + [1, 2].flatMap(x => [x, x * 10]).join();", "1,2,3,4|3|1,10,2,20" },
        { "return JSON.stringify({ b: 1, a: [1, { b: 2, c: 3 }], c: 'x' }, ['a', 'b']);", "{\"a\":[1,{\"b\":2}],\"b\":1}" },
        { "return JSON.stringify({ a: 1, b: [2] }, (k, v) => typeof v === 'number' ? v * 2 : v);", "{\"a\":2,\"b\":[4]}" },
        { "return JSON.stringify({ a: [1], t: { toJSON() { return 'j'; } } }, null, 1);", "{\n \"a\": [\n  1\n ],\n \"t\": \"j\"\n}" },
        { "return 'ab'.repeat(3) + 'a'.padStart(3, '-') + 'a'.padEnd(2, '+') + 'a'.concat('b', 1);", "ababab--aa+ab1" },
        { "const u = new Uint8Array(4); u[0] = 7; return [u.length, u[0], u instanceof Uint8Array, u.constructor === Uint8Array].join();", "4,7,true,true" },
        { "class X extends Uint8Array {} const x = new X(2); return [x instanceof X, x instanceof Uint8Array, x.length].join();", "true,true,2" },
        { "return [Uint8Array.from([1, 2]).length, new Uint8Array(new ArrayBuffer(8)).length, new Float64Array([1.5])[0], Object.prototype.toString.call(new Int16Array(1))].join();", "2,8,1.5,[object Int16Array]" },
        { "return new Uint8Array([1, 2, 3]).slice(1).join() + '|' + new ArrayBuffer(8).slice(2).byteLength;", "2,3|6" },
        { "const c = [1]; c.push(c); return String(c);", "1," },
        { "return new Uint8Array([1, 2]).join('-') + '|' + String.raw({ raw: ['a', 'b'] }, 1) + '|' + String.raw`x${2}y`;", "1-2|a1b|x2y" },
        { "return encodeURIComponent('a b/é') + '|' + encodeURI('a b/é') + '|' + escape('a b') + '|' + JSON.stringify(new Uint8Array([1, 2]));", "a%20b%2F%C3%A9|a%20b/%C3%A9|a%20b|{\"0\":1,\"1\":2}" },
        { "return 'a-b-c'.replace(/(\\w)-/g, '$1+') + '|' + 'abc'.replaceAll('b', '$$') + '|' + 'abc'.replace('b', \"$`$'\");", "a+b+c|a$c|aacc" },
        // A worst case past the memory left: the replacement is expanded piece by piece, as the built-in would.
        { "const s = 'x'.repeat(2 ** 20) + 'ab'; return s.replace(/(a)(b)/g, '[$2$1$&$$$3$0]').slice(-12);", "x[baab$$3$0]" },
        { "const s = 'x'.repeat(2 ** 20) + '2020-01'; return s.replace(/(?<y>\\d+)-(?<m>\\d+)/g, '$<m>/$<y>').slice(-8);", "x01/2020" },
        { "const s = 'x'.repeat(2 ** 20) + 'ab'; return s.replace(/b/g, \"<$`>\").length + '|' + s.replace(/a/g, \"$'\").slice(-3);", "2097156|xbb" },
    };

    /// <summary>
    /// Expected texts follow the language's own rules. In the last case the text is 2^20 x's and
    /// "ab"; replacing b by "&lt;", all that precedes it and "&gt;" gives (2^20 + 1) + 1 + (2^20 +
    /// 1) + 1 = 2097156 characters. In the case with "$3$0" both stay as written, since the pattern
    /// has only two groups and $0 is no reference.
    /// </summary>
    [Theory]
    [MemberData(nameof(Within))]
    public void Bounded_built_ins_answer_as_before_within_their_bounds(string body, string expected)
    {
        var env = Running();
        // The body becomes an arrow function that is called at once, and its result passes through
        // String into the exported state. A body therefore needs its own return; without one the
        // value would read "undefined".
        var ns = Module(env, "Within", "export const state = { value: String((() => { BODY })()) };".Replace("BODY", body));

        Assert.Equal(expected, Text(ns, "value"));
    }
}
