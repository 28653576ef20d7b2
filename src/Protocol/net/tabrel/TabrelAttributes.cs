namespace wovenkit_tabrel_host;

/// <summary>How a record's constructor and unpack treat its arrays.</summary>
public enum TabrelArrays
{
    /// <summary>Arrays start absent; unpack gives every array a new one of exactly the received count.</summary>
    Lazy = 0,

    /// <summary>
    /// The constructor allocates every array at its maximum with its element records; unpack reuses an
    /// array that is long enough. Such records also offer getMaxNetSize().
    /// </summary>
    Preallocated = 1,
}

/// <summary>Marks a partial class whose pack, unpack, load, dump and constructor are generated.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class TabrelRecordAttribute : Attribute
{
    public TabrelRecordAttribute(TabrelArrays arrays = TabrelArrays.Lazy) => Arrays = arrays;

    public TabrelArrays Arrays { get; }

    /// <summary>Makes construct() walk nested records and elements even when no field has a default.</summary>
    public bool DeclaresDefaults { get; set; }

    /// <summary>Makes construct() set every number without a default to 0, not only the defaulted ones.</summary>
    public bool ResetsScalars { get; set; }

    /// <summary>Overrides the size that getMaxNetSize() reports (0: the computed one).</summary>
    public uint MaxNetSize { get; set; }

    public uint BaseVersion { get; set; } = 1;

    public uint CurrentVersion { get; set; } = 1;
}

/// <summary>
/// Marks a record of three fields (int16 type, int16 length, union selected by the type) as a
/// type-length-value unit: pack back-patches the length; unpack frames the value by it and skips what
/// the value does not use.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class TabrelTlvUnitAttribute : Attribute
{
    /// <summary>
    /// True (the default): the value's reader sees only the unit's own bytes. False: it reads on past
    /// the unit's length as far as the buffer holds, and the unit then moves back to its declared end.
    /// </summary>
    public bool BoundsValue { get; set; } = true;
}

/// <summary>
/// An int8, uint8, int16 or uint16 field that carries the packed size of a later nested record or union:
/// pack writes the member's real size over it (the field keeps its value), unpack refuses a size larger
/// than the bytes left. A record then reads by its own counts; a union member is framed by the size, the
/// reader going on at its end whatever the member read.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = false)]
public sealed class SizeOfAttribute : Attribute
{
    public SizeOfAttribute(string recordField) => RecordField = recordField;

    public string RecordField { get; }
}

/// <summary>
/// A nested record that is on the wire only while an earlier integer field holds the given value;
/// otherwise pack, unpack and dump pass over it (unpack leaves it as it was). Load reads it always.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = false)]
public sealed class PresentWhenAttribute : Attribute
{
    public PresentWhenAttribute(string flagField, long value)
    {
        FlagField = flagField;
        Value = value;
    }

    public string FlagField { get; }

    public long Value { get; }
}

/// <summary>How a union keeps its member.</summary>
public enum TabrelUnionSlots
{
    /// <summary>One field per member, each created on first selection and kept.</summary>
    MemberPerField = 0,

    /// <summary>One slot for the current member; unpack always puts a new member in it.</summary>
    OneSlot = 1,
}

/// <summary>Marks a partial class as a union whose members carry <see cref="TabrelMemberAttribute"/>.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class TabrelUnionAttribute : Attribute
{
    public TabrelUnionAttribute(TabrelUnionSlots slots = TabrelUnionSlots.MemberPerField) => Slots = slots;

    public TabrelUnionSlots Slots { get; }

    /// <summary>One-slot unions: whether the dump heads the member with its name (true) or prints its fields alone.</summary>
    public bool LabelsMember { get; set; } = true;
}

/// <summary>
/// The selector value of a union member (a record field or property, or an int32 field); a one-slot member
/// may carry several.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = false, AllowMultiple = true)]
public sealed class TabrelMemberAttribute : Attribute
{
    public TabrelMemberAttribute(long selector) => Selector = selector;

    public long Selector { get; }
}

/// <summary>
/// A text (string) or byte-string (byte[]) field of the given size, terminating zero included; on a
/// string[] with [Fixed] or [Counted], the size of every element text. A byte string declared as a partial
/// { get; set; } property is made at its size when first read, or at its text's length by an unpack.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = false)]
public sealed class TextAttribute : Attribute
{
    public TextAttribute(uint size) => Size = size;

    public uint Size { get; }
}

/// <summary>An array of exactly <c>Length</c> elements, no count on the wire.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = false)]
public sealed class FixedAttribute : Attribute
{
    public FixedAttribute(int length) => Length = length;

    public int Length { get; }
}

/// <summary>An array whose element count is an earlier integer field of the record, at most <c>Max</c>.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = false)]
public sealed class CountedAttribute : Attribute
{
    public CountedAttribute(string countField, int max)
    {
        CountField = countField;
        Max = max;
    }

    public string CountField { get; }

    public int Max { get; }

    /// <summary>
    /// On an array of records: unpack refuses a count the bytes left cannot hold before it makes any record,
    /// where a large bound would otherwise allocate far more than the body carries.
    /// </summary>
    public bool Weighed { get; set; }
}

/// <summary>An array that the constructor of a preallocated record leaves absent; unpack and load allocate it.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = false)]
public sealed class UnallocatedAttribute : Attribute
{
}

/// <summary>A union field whose member is chosen by an earlier integer field of the record.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = false)]
public sealed class SelectedByAttribute : Attribute
{
    public SelectedByAttribute(string selectorField) => SelectorField = selectorField;

    public string SelectorField { get; }
}

/// <summary>The value construct() assigns to a scalar field.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = false)]
public sealed class DefaultAttribute : Attribute
{
    public DefaultAttribute(long value) => Value = value;

    public DefaultAttribute(double value) => FloatValue = value;

    public DefaultAttribute(string text) => Text = text;

    public long Value { get; }

    public double FloatValue { get; }

    public string? Text { get; }
}

/// <summary>
/// Marks a partial constants class that also carries every member of the listed enumerations as an
/// int32 constant of the same name and value, in the enumerations' order.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class TabrelConstantsOfAttribute : Attribute
{
    public TabrelConstantsOfAttribute(params Type[] enumerations) => Enumerations = enumerations;

    public Type[] Enumerations { get; }
}

/// <summary>
/// A field that holds a password, key, token or ticket: visualize prints only how long it is, so the
/// value never reaches a dump or a log.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = false)]
public sealed class SecretAttribute : Attribute
{
    /// <summary>
    /// On an array: the dump line is the bracketed name and count in the array's own head form, followed
    /// directly by the separator, where the record family prints a key that way.
    /// </summary>
    public bool CountOnly { get; set; }
}

/// <summary>
/// The format visualize prints each element of a number array with, in place of its type's own ("{0:d}"
/// where a record's dump shows its bytes as decimals).
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = false)]
public sealed class ShownAsAttribute : Attribute
{
    public ShownAsAttribute(string format) => Format = format;

    public string Format { get; }
}
