using System.Collections;
using System.Reflection;
using MoonSharp.Interpreter;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// How deep a state's running processor is, taken before an entry, so an entry a host exception ended (a stop, a
/// host stack overflow) can be cut back to where it began: the interpreter unwinds its own frames only for Lua
/// errors, and what a host exception leaves on its stacks would stay reachable and fill them for every later call.
/// Read through the interpreter's fields; where they are not there, entries run as coroutines of their own instead.
/// </summary>
internal readonly struct ProcessorStacks
{
    private const BindingFlags Fields = BindingFlags.NonPublic | BindingFlags.Instance;

    private static readonly FieldInfo? MainField = typeof(Script).GetField("m_MainProcessor", Fields);
    private static readonly FieldInfo? ValuesField = MainField?.FieldType.GetField("m_ValueStack", Fields);
    private static readonly FieldInfo? FramesField = MainField?.FieldType.GetField("m_ExecutionStack", Fields);
    private static readonly FieldInfo? CoroutinesField = MainField?.FieldType.GetField("m_CoroutinesStack", Fields);
    private static readonly FieldInfo? ValuesStorage = ValuesField?.FieldType.GetField("m_Storage", Fields);
    private static readonly FieldInfo? ValuesHead = ValuesField?.FieldType.GetField("m_HeadIdx", Fields);
    private static readonly FieldInfo? FramesStorage = FramesField?.FieldType.GetField("m_Storage", Fields);
    private static readonly FieldInfo? FramesHead = FramesField?.FieldType.GetField("m_HeadIdx", Fields);

    /// <summary>Whether this interpreter's stacks can be read and cut back.</summary>
    public static readonly bool Available = ValuesStorage?.FieldType.IsArray == true && ValuesHead?.FieldType == typeof(int)
        && FramesStorage?.FieldType.IsArray == true && FramesHead?.FieldType == typeof(int)
        && CoroutinesField?.FieldType.IsAssignableTo(typeof(IList)) == true;

    private readonly object _processor;
    private readonly IList _coroutines;
    private readonly int _values;
    private readonly int _frames;
    private readonly int _resumed;

    private ProcessorStacks(object processor, IList coroutines, int values, int frames)
    {
        _processor = processor;
        _coroutines = coroutines;
        _values = values;
        _frames = frames;
        _resumed = coroutines.Count;
    }

    /// <summary>
    /// The processor a call made now runs on (the innermost coroutine resumed, else the state's own) and its depth;
    /// null where the interpreter's fields are not there.
    /// </summary>
    public static ProcessorStacks? Take(Script script)
    {
        if (!Available || MainField!.GetValue(script) is not { } main || CoroutinesField!.GetValue(main) is not IList coroutines)
        {
            return null;
        }
        object running = coroutines.Count > 0 && coroutines[^1] is { } top ? top : main;
        if (ValuesField!.GetValue(running) is not { } values || FramesField!.GetValue(running) is not { } frames)
        {
            return null;
        }
        return new ProcessorStacks(running, coroutines, (int)ValuesHead!.GetValue(values)!, (int)FramesHead!.GetValue(frames)!);
    }

    /// <summary>
    /// One state's look at its processors' room: each processor's two stacks and their sizes are read once, as they
    /// are made with the processor and never replaced. Kept by the state that asks, so nothing of it is process-wide.
    /// </summary>
    public sealed class RoomLook
    {
        private readonly System.Runtime.CompilerServices.ConditionalWeakTable<object, Room> _rooms = new();

        /// <summary>
        /// Whether the processor running now (the innermost coroutine resumed, else the state's own) has less than
        /// <paramref name="values"/> values or <paramref name="frames"/> frames of room left on its stacks: a push past
        /// them is an interpreter's fault, not a Lua error.
        /// </summary>
        public bool NearlyFull(Script script, int values, int frames)
        {
            if (!Available || MainField!.GetValue(script) is not { } main || CoroutinesField!.GetValue(main) is not IList coroutines)
            {
                return false;
            }
            object running = coroutines.Count > 0 && coroutines[^1] is { } top ? top : main;
            Room room = _rooms.GetValue(running, static p => new Room(p));
            return room.Values(values) || room.Frames(frames);
        }
    }

    private sealed class Room
    {
        private readonly object? _values;
        private readonly int _valueCells;
        private readonly object? _frames;
        private readonly int _frameCells;

        public Room(object processor)
        {
            _values = ValuesField!.GetValue(processor);
            _valueCells = _values is not null && ValuesStorage!.GetValue(_values) is Array v ? v.Length : int.MaxValue;
            _frames = FramesField!.GetValue(processor);
            _frameCells = _frames is not null && FramesStorage!.GetValue(_frames) is Array f ? f.Length : int.MaxValue;
        }

        public bool Values(int room) => _values is not null && _valueCells - (int)ValuesHead!.GetValue(_values)! < room;

        public bool Frames(int room) => _frames is not null && _frameCells - (int)FramesHead!.GetValue(_frames)! < room;
    }

    /// <summary>Drops what was pushed since the depth was taken, and the coroutines resumed since, left running.</summary>
    public void CutBack()
    {
        Crop(ValuesField!, ValuesStorage!, ValuesHead!, _values);
        Crop(FramesField!, FramesStorage!, FramesHead!, _frames);
        for (int i = _coroutines.Count - 1; i >= _resumed; i--)
        {
            _coroutines.RemoveAt(i);
        }
    }

    // A push past the end moves the head past the storage before it fails, so the head is not trusted for the clear.
    private void Crop(FieldInfo field, FieldInfo storage, FieldInfo head, int to)
    {
        if (field.GetValue(_processor) is not { } stack || storage.GetValue(stack) is not Array values)
        {
            return;
        }
        int at = (int)head.GetValue(stack)!;
        if (at <= to)
        {
            return;
        }
        int top = Math.Min(at, values.Length);
        if (top > to)
        {
            Array.Clear(values, to, top - to);
        }
        head.SetValue(stack, to);
    }
}
