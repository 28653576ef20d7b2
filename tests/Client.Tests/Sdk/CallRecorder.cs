using System.Reflection;

namespace FolvikGame.Tests.Sdk;

/// <summary>
/// Stands in for a wide native interface in tests: every call is written down as its name and arguments, and
/// answers its type's default unless <see cref="Answer"/> says otherwise.
/// </summary>
public class CallRecorder : DispatchProxy
{
    public List<string> Calls { get; } = [];

    public Func<MethodInfo, object?[], object?>? Answer { get; set; }

    public static (T Proxy, CallRecorder Recorder) Make<T>() where T : class
    {
        T proxy = Create<T, CallRecorder>();
        return (proxy, (CallRecorder)(object)proxy);
    }

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
    {
        ArgumentNullException.ThrowIfNull(targetMethod);
        args ??= [];
        Calls.Add(targetMethod.Name + "(" + string.Join(", ", args.Select(a => a is byte[] b ? $"byte[{b.Length}]" : a?.ToString() ?? "null")) + ")");
        if (Answer?.Invoke(targetMethod, args) is { } answer)
        {
            return answer;
        }
        Type type = targetMethod.ReturnType;
        return type == typeof(void) || !type.IsValueType ? null : Activator.CreateInstance(type);
    }
}
