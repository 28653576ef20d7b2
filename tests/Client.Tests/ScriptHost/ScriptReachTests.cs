using System.Reflection;
using System.Text.RegularExpressions;
using FolvikGame.Core;
using FolvikGame.ScriptHost;
using Jint;
using Jint.Native;
using Jint.Native.Object;
using Jint.Runtime.Interop;

namespace FolvikGame.Tests.ScriptHost;

/// <summary>
/// Everything a script can reach, found from the script's side: every object the host hands out is asked, by
/// script, for every member name its host type and its bases have (public or not) and for the names of the
/// host's own machinery; whatever answers is followed. No host member may answer, no type outside the listed
/// ones may be reached, and the scripthost README names every member that answers.
/// </summary>
public sealed class ScriptReachTests : ScriptHostTestBase
{
    private static readonly string[] HostMembers =
    [
        "Env", "LogicTick", "Dispose", "ExecuteModule", "GetExport", "Call", "CallOverran", "Engine", "HostObject", "Limits",
        "GetType", "ToString", "Equals", "GetHashCode", "Value", "Target", "Root", "Services", "Manager", "Obj", "Folder",
        "Resolve", "HttpService", "images", "Origins", "Allowed", "Invoke", "Run", "Show", "Flip", "TextureId",
        "Opcode", "Loader", "Generation", "constructor.constructor",
    ];

    private readonly List<(string Path, JsValue Value)> _roots = [];

    private JsEnv ReadyRoots()
    {
        // The walk asks thousands of questions: only the statements bound it here, never a slow machine's clock.
        Manager.Limits = ScriptLimits.Default with { FrameTime = TimeSpan.FromMinutes(5), Time = TimeSpan.FromMinutes(5), Statements = 100_000_000 };
        StartHighLow();
        var env = Manager.GetJSEnv();
        var api = (ScriptHostApi)env.HostObject.ToObject()!;
        api.HttpService = new ScriptHttpService(Manager, new ContentOrigins([], ["http://127.0.0.1:9"]));
        Resources.JSTextAssetsDic["Reach"] = """
            import host from "host";
            import { registerBehaviour } from "UniFramework";
            export const roots = {};
            registerBehaviour("Probe", "Reach", h => { roots.handle = h; return { mine: true }; });
            roots.host = host;
            roots.node = host.stage.label("ReachLabel", "x", 0, 0, 20, "ffffff");
            roots.made = host.stage.panel("ReachPanel", "", 0, 0, 10, 10).behaviour("plain", "Probe", "Reach");
            roots.socket = host.webSocket("ws://127.0.0.1:9/");
            roots.loader = __zqjsGetLoader();
            host.showAd("reach", r => { roots.ad = r; });
            host.files.writeText("reach.txt", "x", () => host.files.stat("reach.txt", (ok, s) => { roots.stat = s; }));
            host.files.readdir("", (ok, names) => { roots.names = names; });
            export function keep(name, value) { roots[name] = value; }
            """;
        var ns = env.ExecuteModule("Reach")!;
        JsValue keep = ns.Get("keep");
        env.Call(keep, "pointer", new ScriptPointerEvent("down", 1, 2, 0, 0));
        env.Call(keep, "message", new MessageEventArgs(Opcode.Binary, [1, 2, 3]));
        env.Call(keep, "open", new OpenEventArgs());
        env.Call(keep, "launch", new LaunchParameter { NickName = "n" });
        var roots = (ObjectInstance)ns.Get("roots");
        Until(() => !roots.Get("stat").IsUndefined() && !roots.Get("names").IsUndefined());
        foreach (var key in roots.GetOwnPropertyKeys())
        {
            _roots.Add(("roots." + key, roots.Get(key)));
        }
        return env;
    }

    private static IEnumerable<string> CandidateNames(Type type)
    {
        var names = new HashSet<string>(HostMembers, StringComparer.Ordinal);
        for (Type? t = type; t is not null; t = t.BaseType)
        {
            foreach (var m in t.GetMembers(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly))
            {
                names.Add(m.Name);
            }
        }
        foreach (var i in type.GetInterfaces())
        {
            names.UnionWith(i.GetMembers().Select(m => m.Name));
        }
        // The interop finds a member whatever the case of its first letter.
        return names.SelectMany(n => new[] { n, char.ToLowerInvariant(n[0]) + n[1..], char.ToUpperInvariant(n[0]) + n[1..] }).Distinct();
    }

    /// <summary>(type, member, what the script reads) for every member a script can reach from the roots.</summary>
    private List<(Type Type, string Name, string Kind)> Walk(JsEnv env)
    {
        // What the language itself gives every object (toString from its prototypes) is no host member: the host's are own.
        JsValue typeOf = env.Engine.Evaluate(
            "(o, k) => { try { return Object.prototype.hasOwnProperty.call(o, k) ? typeof o[k] : 'undefined'; } catch (e) { return 'throws'; } }");
        JsValue read = env.Engine.Evaluate("(o, k) => o[k]");
        var reached = new List<(Type, string, string)>();
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var queue = new Queue<JsValue>(_roots.Select(r => r.Value));
        while (queue.Count > 0)
        {
            JsValue value = queue.Dequeue();
            if (value is not ObjectWrapper { Target: { } target } || !seen.Add(target))
            {
                continue;
            }
            foreach (string name in CandidateNames(target.GetType()))
            {
                string kind = env.Engine.Invoke(typeOf, value, name).AsString();
                if (kind == "undefined")
                {
                    continue;
                }
                reached.Add((target.GetType(), name, kind));
                if (kind == "object")
                {
                    queue.Enqueue(env.Engine.Invoke(read, value, name));
                }
            }
        }
        return reached;
    }

    [Fact]
    public void No_host_member_is_reachable_from_anything_the_host_hands_out()
    {
        var env = ReadyRoots();

        var reached = Walk(env);

        Assert.Contains(reached, r => r.Type == typeof(ScriptNode) && r.Name == "setText");
        // A behaviour's handle is a script object of its own: its name, bind, schedule and the callback fields, closed.
        Assert.Equal("function function true false", env.Engine.Invoke(env.Engine.Evaluate(
            "h => [typeof h.bind, typeof h.schedule, 'm_jsAwake' in h, Object.isExtensible(h)].join(' ')"), Handed("handle")).AsString());
        var leaks = reached.Where(r => HostMembers.Contains(r.Name, StringComparer.OrdinalIgnoreCase)).ToList();
        Assert.True(leaks.Count == 0, string.Join(", ", leaks.Select(l => l.Type.Name + "." + l.Name)));
        // A buffer's bytes and a folder's names are the arrays a script reads, by index and length only.
        var outside = reached.Select(r => r.Type).Distinct().Where(t => !ScriptSurface.Types.Contains(t) && t != typeof(byte[]) && t != typeof(string[])).ToList();
        Assert.True(outside.Count == 0, string.Join(", ", outside.Select(t => t.FullName)));
        // What a behaviour gives back is the script's own object, and a handle's environment is not there.
        Assert.Equal("undefined undefined true", env.Engine.Invoke(env.Engine.Evaluate("m => typeof m.Env + ' ' + typeof m.getJSObject + ' ' + m.mine"), Handed("made")).AsString());
        Assert.Equal("3 2 3 true", env.Engine.Invoke(env.Engine.Evaluate("m => [m.RawData.Count, m.RawData.Bytes[1], m.RawData.Bytes.length, m.IsBinary].join(' ')"), Handed("message")).AsString());
    }

    [Fact]
    public void The_readme_names_every_member_a_script_can_reach()
    {
        var env = ReadyRoots();
        string readme = File.ReadAllText(Path.Combine(RepoRoot(), "src", "Client", "scripthost", "README.md"));
        var named = Regex.Matches(readme, "`([A-Za-z_][A-Za-z0-9_]*)").Select(m => m.Groups[1].Value).ToHashSet(StringComparer.Ordinal);

        // One spelling a member: the interop's first-letter freedom adds no member.
        var reached = Walk(env).Where(r => !r.Type.IsArray)
            .Select(r => (r.Type, Name: r.Type.GetMember(r.Name, BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase).First().Name)).Distinct();

        var unnamed = reached.Where(r => !named.Contains(r.Name)).Select(r => r.Type.Name + "." + r.Name).ToList();
        Assert.True(unnamed.Count == 0, "not in the README: " + string.Join(", ", unnamed));
    }

    [Fact]
    public void Host_members_take_only_texts_and_raw_script_values()
    {
        // Any other parameter makes the interop copy an object argument, however deep, on the native stack.
        var wrong = ScriptSurface.Types
            .SelectMany(t => t.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            .Where(ScriptSurface.Admits)
            .SelectMany(m => m.GetParameters().Where(p => p.ParameterType != typeof(string) && !typeof(JsValue).IsAssignableFrom(p.ParameterType))
                .Select(p => m.DeclaringType!.Name + "." + m.Name + "(" + p.ParameterType.Name + " " + p.Name + ")"))
            .ToList();

        Assert.True(wrong.Count == 0, string.Join(", ", wrong));
    }

    private static string RepoRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Folvik.slnx")))
            {
                return d.FullName;
            }
        }
        throw new DirectoryNotFoundException("Folvik.slnx not found above " + AppContext.BaseDirectory);
    }

    private JsValue Handed(string name) => _roots.Single(r => r.Path == "roots." + name).Value;
}
