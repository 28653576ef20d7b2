/*
 * Evaluates short script attempts against the host object and checks that each is turned away
 * inside the script. Every attempt from the table is wrapped in a function that turns its result
 * into text, or into "refused" when it throws, and that text is compared with the expected one. A
 * second test then looks at the HTTP service from the host's side, to show that the attempts
 * changed nothing there.
 */
using FolvikGame.ScriptHost;
using Jint;
using Jint.Native;

namespace FolvikGame.Tests.ScriptHost;

/// <summary>
/// A mini-game script tries what its settings do not give it: each attempt must be refused with an error the
/// script can see, and leave the host's services as they were.
/// </summary>
public sealed class HostileScriptTests : ScriptHostTestBase
{
    /// <summary>
    /// The third value tells how an attempt fails: "refused" when it throws, "undefined" when the
    /// member cannot be seen, and "false" when a question about the object is answered with no.
    /// </summary>
    public static TheoryData<string, string, string> Attempts => new()
    {
        { "widen its own allow-list", "host.http.Origins.Add('http://127.0.0.1:9')", "refused" },
        { "read its allow-list", "String(host.http.Origins)", "undefined" },
        { "dispose of the HTTP service", "host.http.Dispose()", "refused" },
        { "reach the picture cache", "typeof host.images", "undefined" },
        { "read the data path", "String(host.files.Folder)", "undefined" },
        { "resolve a path of the machine", "typeof host.files.Resolve", "undefined" },
        { "read the capture folder", "String(host.screen.Folder)", "undefined" },
        { "swap the capturer", "typeof host.screen.Capturer", "undefined" },
        { "a bad preference key reaches its own catch", "host.setPref('../x', 'v')", "refused" },
        { "an over-long preference reaches its own catch", "host.setPref('k', 'x'.repeat(5000))", "refused" },
        { "compile text", "Function('return 1')()", "refused" },
        { "reflect on a host object", "typeof host.GetType", "undefined" },
        { "define a property on a host object", "Object.defineProperty(host, 'x', { value: 1 }).x", "refused" },
        { "give a host object a prototype of its own", "Object.setPrototypeOf(host.device, { model: 1 }).model", "refused" },
        { "extend a host object", "Object.isExtensible(host.device) || Object.isExtensible(host)", "false" },
        { "write a member onto a host object in strict code", "(() => { 'use strict'; host.device.extra = 1; return host.device.extra; })()", "refused" },
    };

    [Theory]
    [MemberData(nameof(Attempts))]
    public void A_hostile_attempt_is_refused_within_the_script(string why, string attempt, string expected)
    {
        var env = Manager.GetJSEnv();
        env.Engine.SetValue("h", env.HostObject);
        // The attempt is pasted in as an expression inside `String(...)`, so an entry that needs
        // statements must bring its own function, as the strict-mode one does. An attempt that
        // succeeds returns its value as text and fails the comparison.
        JsValue result = env.Engine.Evaluate("(() => { const host = h; try { return String(" + attempt + "); } catch (e) { return 'refused'; } })()");

        Assert.True(expected == result.AsString(), why + ": " + result);
        // The services still answer the host afterwards.
        Assert.False(Manager.GetJSEnv().IsDisposed);
    }

    [Fact]
    public void The_host_services_a_script_tried_to_break_still_work()
    {
        var env = Manager.GetJSEnv();
        env.Engine.SetValue("h", env.HostObject);
        // Each call has its own try block, so the refusal of the first does not keep the second
        // from being tried.
        env.Engine.Evaluate("try { h.http.Dispose(); } catch (e) {} try { h.http.Origins.Add('http://127.0.0.1:9'); } catch (e) {}");
        // Unwraps the script's host object to the .NET service behind it, so the checks do not
        // depend on what the script is allowed to see.
        var api = (ScriptHostApi)env.HostObject.ToObject()!;

        Assert.Empty(api.HttpService.Origins);
        Assert.False(api.HttpService.Allows("http://127.0.0.1:9/x"));
    }
}
