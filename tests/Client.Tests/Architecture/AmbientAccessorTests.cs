using Mono.Cecil;
using Mono.Cecil.Cil;

namespace FolvikGame.Tests.Architecture;

/// <summary>
/// The ratchet on ambient accessors: a static <c>Current</c>, <c>Instance</c> or <c>Inst</c> hides a class's
/// dependencies from its signature. Today's declarations and the types that still call them are listed in
/// pending.txt; a new one fails, and so does a listed one that is gone. The composition root may call them.
/// </summary>
[Collection("Shape of the client")]
public sealed class AmbientAccessorTests
{
    internal static readonly string[] Names = ["Current", "Instance", "Inst"];

    private static ClientAssembly Client => ClientAssembly.Instance;

    [Fact]
    public void No_new_ambient_accessor_is_declared()
    {
        var declared = LowerProjects.Modules.Prepend(Client.Module)
            .SelectMany(m => ClientAssembly.AllTypes(m.Types))
            .Where(t => !ClientAssembly.IsGenerated(t))
            .SelectMany(t => t.Properties
                .Where(p => p.GetMethod is { IsStatic: true } && Names.Contains(p.Name))
                .Select(p => t.FullName.Replace('/', '+') + "." + p.Name));
        PendingMoves.Check("ambient", declared);
    }

    [Fact]
    public void No_type_outside_the_composition_root_takes_up_an_ambient_accessor()
    {
        var uses = new List<string>();
        foreach (var t in Client.Types)
        {
            if (ClientAssembly.IsGenerated(t) && t.DeclaringType is null)
                continue;
            if (ArchitectureTests.Root.Contains(Client.FolderOf(t)))
                continue;
            string user = Named(t).FullName.Replace('/', '+');
            foreach (var m in t.Methods.Where(m => m.HasBody))
            {
                foreach (var ins in m.Body.Instructions)
                {
                    if (ins.OpCode.Code is not (Code.Call or Code.Callvirt) || ins.Operand is not MethodReference mr)
                        continue;
                    if (Accessor(mr) is { } name)
                        uses.Add(user + " -> " + name);
                }
            }
        }
        PendingMoves.Check("ambient-use", uses);
    }

    [Theory]
    [InlineData("get_Current", true)]
    [InlineData("get_Inst", true)]
    [InlineData("get_Instances", false)]
    [InlineData("set_Current", false)]
    public void An_accessor_is_a_static_getter_of_one_of_the_three_names(string method, bool accessor)
    {
        var owner = new TypeReference("FolvikGame.Core", "Probe", Client.Module, Client.Module);
        var mr = new MethodReference(method, Client.Module.TypeSystem.Object, owner) { HasThis = false };
        Assert.Equal(accessor, Accessor(mr) is not null);
    }

    [Fact]
    public void The_runtime_s_own_stateless_singletons_are_no_accessor_of_ours()
    {
        var runtime = new TypeReference("System.Collections.Generic", "ReferenceEqualityComparer", Client.Module, Client.Module);
        var ours = new TypeReference("FolvikGame.Core", "ReferenceEqualityComparer", Client.Module, Client.Module);
        Assert.Null(Accessor(new MethodReference("get_Instance", Client.Module.TypeSystem.Object, runtime) { HasThis = false }));
        Assert.NotNull(Accessor(new MethodReference("get_Instance", Client.Module.TypeSystem.Object, ours) { HasThis = false }));
    }

    /// <summary>"Type.Name" when <paramref name="mr"/> is a static getter named as an ambient accessor.</summary>
    internal static string? Accessor(MethodReference mr)
    {
        if (mr.HasThis || !mr.Name.StartsWith("get_", StringComparison.Ordinal) || !Names.Contains(mr.Name[4..]))
            return null;
        // A generic singleton base is named by the type it makes: NubrixCommon.Inst, not SingletonBase`1.Inst.
        TypeReference owner = mr.DeclaringType is GenericInstanceType { GenericArguments: [var made] } ? made : mr.DeclaringType;
        // The runtime's own stateless singletons (comparers, encodings) hold nothing of ours.
        if (owner.Namespace.StartsWith("System", StringComparison.Ordinal))
            return null;
        return owner.FullName.Replace('/', '+') + "." + mr.Name[4..];
    }

    /// <summary>A lambda's or iterator's closure counts as the type that wrote it.</summary>
    private static TypeDefinition Named(TypeDefinition t)
    {
        while (t.DeclaringType is not null && t.Name.StartsWith('<'))
            t = t.DeclaringType;
        return t;
    }
}
