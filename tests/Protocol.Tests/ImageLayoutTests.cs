using System.Reflection;
using FolvikGameSo;
using FolvikGameSvr;

namespace FolvikGame.Tests;

/// <summary>
/// A record's text form (its dump) and its host-order read are left out of the compiled-ahead image, so they do not
/// stand between the packs and unpacks a table runs; those stay compiled ahead, so no record is compiled in play.
/// </summary>
public class ImageLayoutTests
{
    public static TheoryData<Type, string, bool> Methods => new()
    {
        { typeof(TCMD_NOTIFY_GIVE_CARDS), "visualize", true },
        { typeof(UTLVValue), "visualize", true },
        { typeof(TCMD_NOTIFY_GIVE_CARDS), "load", true },
        { typeof(UTLVValue), "load", true },
        { typeof(TTLVUNIT), "load", true },
        { typeof(TTLVUNIT), "unpack", false },
        { typeof(TCMD_NOTIFY_GIVE_CARDS), "unpack", false },
        { typeof(TCMD_NOTIFY_GIVE_CARDS), "pack", false },
        { typeof(UTLVValue), "unpack", false },
        { typeof(UTLVValue), "pack", false },
    };

    [Theory]
    [MemberData(nameof(Methods))]
    public void Only_the_forms_play_never_runs_are_compiled_when_first_called(Type record, string name, bool whenCalled)
    {
        // The form that does the work (the buffer forms forward to it) takes the read or write buffer, or the dump's.
        var method = record.GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .Single(m => m.Name == name && m.GetParameters().Any(p => p.ParameterType.IsByRef && p.ParameterType.GetElementType()!.Name is "TabrelReadBuf" or "TabrelWriteBuf" or "TabrelVisualBuf"));
        Assert.Equal(whenCalled, method.MethodImplementationFlags.HasFlag(MethodImplAttributes.AggressiveOptimization));
    }

    public static TheoryData<Type, string, bool> BufferForms => new()
    {
        { typeof(TCMD_NOTIFY_GIVE_CARDS), "visualize", true },
        { typeof(UTLVValue), "visualize", true },
        { typeof(TCMD_NOTIFY_GIVE_CARDS), "load", true },
        { typeof(UTLVValue), "load", true },
        { typeof(TCMD_NOTIFY_GIVE_CARDS), "unpack", false },
        { typeof(TCMD_NOTIFY_GIVE_CARDS), "pack", false },
        { typeof(UTLVValue), "unpack", false },
        { typeof(UTLVValue), "pack", false },
    };

    [Theory]
    [MemberData(nameof(BufferForms))]
    public void The_forms_over_a_whole_buffer_stand_with_the_form_they_forward_to(Type record, string name, bool whenCalled)
    {
        var method = record.GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .Single(m => m.Name == name && m.GetParameters().Any(p => p.ParameterType.IsByRef && p.ParameterType.GetElementType() == (name == "visualize" ? typeof(string) : typeof(byte[]))));
        Assert.Equal(whenCalled, method.MethodImplementationFlags.HasFlag(MethodImplAttributes.AggressiveOptimization));
    }

    [Theory]
    [InlineData(typeof(TCMD_NOTIFY_GIVE_CARDS))]
    [InlineData(typeof(FolvikOlympicSvr.TSeriesDetail))]
    [InlineData(typeof(UTLVValue))]
    [InlineData(typeof(TTLVUNIT))]
    public void Records_have_no_type_initialiser_to_run_at_their_first_use(Type record)
    {
        // Their versions and text lengths are constants: a static field would make the runtime set up and run an
        // initialiser for each record the first time it is met.
        Assert.Null(record.TypeInitializer);
        Assert.All(record.GetFields(BindingFlags.Public | BindingFlags.Static), f => Assert.True(f.IsLiteral, f.Name));
    }
}
