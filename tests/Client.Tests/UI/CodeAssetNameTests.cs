using System.Text.Json;
using Mono.Cecil;
using Mono.Cecil.Cil;

namespace FolvikGame.Tests.UI;

/// <summary>
/// Every template, atlas and sprite the client's code names as a literal is packaged: no screen built in code shows
/// the missing-picture squares or an empty place for a layout. The compiled code is read, so a name used only on a
/// rare path (a guest's head, a refusal) is checked as well as one every test reaches.
/// </summary>
public sealed class CodeAssetNameTests
{
    private const string TemplatePrefix = "Prefabs/";
    private const string AtlasPrefix = "Atlases/";

    private static readonly Lazy<ModuleDefinition> Client = new(() =>
        ModuleDefinition.ReadModule(typeof(FolvikGame.Core.ClientRoot).Assembly.Location));

    // The shared atlases, and the table gifts' frames kept in a folder of their own.
    private static readonly Lazy<Dictionary<string, HashSet<string>>> Atlases = new(() =>
        Directory.EnumerateFiles(Path.Combine(PackagedAssets.Source, "Atlases"), "*.atlas.json").Select(f => (Prefix: AtlasPrefix, File: f))
            .Concat(Directory.EnumerateFiles(Path.Combine(PackagedAssets.Source, "Atlas", "gift"), "*.atlas.json").Select(f => (Prefix: "Atlas/gift/", File: f)))
            .ToDictionary(a => a.Prefix + Path.GetFileName(a.File)[..^".atlas.json".Length], a => ReadSprites(a.File), StringComparer.Ordinal));

    private static HashSet<string> ReadSprites(string f)
    {
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(f));
        return doc.RootElement.GetProperty("sprites").EnumerateObject().Select(p => p.Name).ToHashSet(StringComparer.Ordinal);
    }

    private static IEnumerable<MethodDefinition> Methods() =>
        Client.Value.GetTypes().SelectMany(t => t.Methods).Where(m => m.HasBody);

    private static IEnumerable<(MethodDefinition Method, string Text)> Literals() =>
        from m in Methods()
        from i in m.Body.Instructions
        where i.OpCode.Code == Code.Ldstr
        select (m, (string)i.Operand);

    private static string Where(MethodDefinition m) => m.DeclaringType.FullName + "." + m.Name;

    [Fact]
    public void Every_template_the_code_names_is_packaged()
    {
        var missing = Literals()
            .Where(l => l.Text.StartsWith(TemplatePrefix, StringComparison.Ordinal) && !l.Text.EndsWith('/') && !l.Text.Contains('{'))
            .Where(l => !File.Exists(Path.Combine(PackagedAssets.Source, l.Text + ".tpl.json")))
            .Select(l => Where(l.Method) + ": " + l.Text)
            .Distinct()
            .ToList();
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    [Fact]
    public void Every_atlas_the_code_names_is_packaged()
    {
        var missing = Literals()
            .Where(l => l.Text.StartsWith(AtlasPrefix, StringComparison.Ordinal) && !Atlases.Value.ContainsKey(l.Text))
            .Select(l => Where(l.Method) + ": " + l.Text)
            .Distinct()
            .ToList();
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    // Setters and parameters that take a sprite's name.
    private static bool TakesSpriteName(MethodReference callee, int parameter)
    {
        string name = callee.Parameters[parameter].Name;
        if (callee.Name is "set_SpriteName" or "set_NormalSprite" or "set_HoverSprite" or "set_PressedSprite" or "set_DisabledSprite")
        {
            return true;
        }

        // A message box's button label is named after the sprite it once was; it is text.
        return callee.Parameters[parameter].ParameterType.FullName == "System.String"
            && (name.Equals("sprite", StringComparison.OrdinalIgnoreCase) || name.Equals("spriteName", StringComparison.Ordinal)
                || name.EndsWith("Sprite", StringComparison.Ordinal))
            && callee.DeclaringType.Name is not ("UIManager" or "MessagePanel" or "Alert");
    }

    private static int Pops(Instruction i, MethodDefinition owner)
    {
        if (i.Operand is MethodReference callee && i.OpCode.FlowControl == FlowControl.Call)
        {
            return callee.Parameters.Count + (callee.HasThis && i.OpCode.Code != Code.Newobj ? 1 : 0);
        }

        return i.OpCode.StackBehaviourPop switch
        {
            StackBehaviour.Pop0 => 0,
            StackBehaviour.Pop1 or StackBehaviour.Popi or StackBehaviour.Popref => 1,
            StackBehaviour.Pop1_pop1 or StackBehaviour.Popi_pop1 or StackBehaviour.Popi_popi or StackBehaviour.Popi_popi8
                or StackBehaviour.Popi_popr4 or StackBehaviour.Popi_popr8 or StackBehaviour.Popref_pop1 or StackBehaviour.Popref_popi => 2,
            StackBehaviour.Popi_popi_popi or StackBehaviour.Popref_popi_popi or StackBehaviour.Popref_popi_popi8 or StackBehaviour.Popref_popi_popr4
                or StackBehaviour.Popref_popi_popr8 or StackBehaviour.Popref_popi_popref => 3,
            StackBehaviour.Varpop when i.OpCode.Code == Code.Ret => owner.ReturnType.FullName == "System.Void" ? 0 : 1,
            _ => -1,
        };
    }

    private static int Pushes(Instruction i)
    {
        if (i.Operand is MethodReference callee && i.OpCode.FlowControl == FlowControl.Call)
        {
            return i.OpCode.Code == Code.Newobj || callee.ReturnType.FullName != "System.Void" ? 1 : 0;
        }

        return i.OpCode.StackBehaviourPush switch
        {
            StackBehaviour.Push0 => 0,
            StackBehaviour.Push1_push1 => 2,
            StackBehaviour.Varpush => -1,
            _ => 1,
        };
    }

    // The jump targets of each method body, found once: a large method asks for them at each of its calls.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<MethodBody, HashSet<Instruction>> BranchTargets = new();

    // The instruction that put the value <paramref name="depth"/> below the top of the stack before <paramref name="at"/>, when straight-line code shows it.
    private static Instruction? Producer(MethodDefinition owner, Instruction at, int depth)
    {
        HashSet<Instruction> targets = BranchTargets.GetValue(owner.Body, static body => body.Instructions
            .SelectMany(i => i.Operand switch { Instruction t => [t], Instruction[] ts => ts, _ => [] })
            .ToHashSet());
        int need = depth;
        for (Instruction? i = at.Previous; i != null; i = i.Previous)
        {
            if (i.OpCode.FlowControl is FlowControl.Branch or FlowControl.Cond_Branch or FlowControl.Return or FlowControl.Throw)
            {
                return null;
            }

            int pushes = Pushes(i), pops = Pops(i, owner);
            if (pushes < 0 || pops < 0)
            {
                return null;
            }

            if (need < pushes)
            {
                return i;
            }

            need += pops - pushes;
            if (targets.Contains(i))
            {
                return null;
            }
        }

        return null;
    }

    // The atlases a method names as literals.
    private static List<HashSet<string>> NamedAtlases(MethodDefinition? m) => m is not { HasBody: true } ? [] : m.Body.Instructions
        .Where(i => i.OpCode.Code == Code.Ldstr && Atlases.Value.ContainsKey((string)i.Operand))
        .Select(i => Atlases.Value[(string)i.Operand])
        .ToList();

    // Where a sprite named at a call is looked up: the atlas passed beside it, else the atlases the helper names,
    // else those its caller names; none known, any packaged atlas.
    private static List<HashSet<string>> AtlasesFor(MethodDefinition caller, Instruction call, MethodReference callee)
    {
        int atlas = callee.Parameters.ToList().FindIndex(q => q.Name == "atlas" && q.ParameterType.FullName == "System.String");
        if (atlas >= 0)
        {
            return Producer(caller, call, callee.Parameters.Count - 1 - atlas) is { OpCode.Code: Code.Ldstr } a && Atlases.Value.TryGetValue((string)a.Operand, out var one)
                ? [one]
                : [];
        }

        if (!callee.Name.StartsWith("set_", StringComparison.Ordinal) && callee.Module == Client.Value && NamedAtlases(callee.Resolve()) is { Count: > 0 } own)
        {
            return own;
        }

        return NamedAtlases(caller);
    }

    [Fact]
    public void Every_sprite_the_code_names_is_drawn_by_the_atlases_it_names()
    {
        var all = Atlases.Value.Values.SelectMany(s => s).ToHashSet(StringComparer.Ordinal);
        var missing = new List<string>();
        foreach (MethodDefinition m in Methods())
        {
            // A method that asks the atlas for the sprite first sets it only when it is there.
            if (m.Body.Instructions.Any(i => i.Operand is MethodReference { Name: "GetSprite" }))
            {
                continue;
            }

            foreach (Instruction call in m.Body.Instructions.Where(i => i.OpCode.FlowControl == FlowControl.Call && i.Operand is MethodReference))
            {
                var callee = (MethodReference)call.Operand;
                for (int p = 0; p < callee.Parameters.Count; p++)
                {
                    if (!TakesSpriteName(callee, p)
                        || Producer(m, call, callee.Parameters.Count - 1 - p) is not { OpCode.Code: Code.Ldstr } literal
                        || (string)literal.Operand is not { Length: > 0 } sprite)
                    {
                        continue;
                    }

                    var atlases = AtlasesFor(m, call, callee);
                    bool drawn = atlases.Count > 0 ? atlases.Any(a => a.Contains(sprite)) : all.Contains(sprite);
                    if (!drawn)
                    {
                        missing.Add(Where(m) + ": " + sprite);
                    }
                }
            }
        }

        Assert.True(missing.Count == 0, string.Join("\n", missing.Distinct()));
    }

    [Fact]
    public void The_walk_reads_the_sprite_names_of_the_code()
    {
        // A guard for the walk itself: a name set in code is found, so an empty list of misses means something.
        int found = 0;
        foreach (MethodDefinition m in Methods())
        {
            foreach (Instruction call in m.Body.Instructions.Where(i => i.Operand is MethodReference { Name: "set_SpriteName" }))
            {
                if (Producer(m, call, 0) is { OpCode.Code: Code.Ldstr })
                {
                    found++;
                }
            }
        }

        Assert.True(found >= 20, "only " + found + " sprite names found in the code");
    }
}
