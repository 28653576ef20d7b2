/*
 * Turns an XML document into objects by reflection, in one forward pass of an XmlReader. The Parse
 * overloads open a reader and pass it to ReadDocument, which checks the root name and starts
 * ReadRecord; that calls itself for nested records, ReadScalar for values and ReadWrapped for
 * wrapped lists. A Plan, built by reflection and cached per type, tells which Member takes which
 * attribute or element. Each of the three element readers starts on an element's start tag and
 * leaves the reader just past that element's end, and the loops count on that to advance.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Text;
using System.Xml;
using System.Xml.Serialization;

namespace FolvikGame.Engine;

/// <summary>
/// Maps an XML document onto its record classes, driven by the usual XML attributes:
/// <see cref="XmlRootAttribute"/> names a document's root, <see cref="XmlAttributeAttribute"/> an attribute,
/// <see cref="XmlElementAttribute"/> a child element (on a list: items repeated without a wrapper),
/// <see cref="XmlArrayAttribute"/> with <see cref="XmlArrayItemAttribute"/> a wrapped list and
/// <see cref="XmlTextAttribute"/> the element's text. A member without any of them reads the child element
/// of its own name. Absent XML leaves a member at its default; XML without a member is skipped; a value
/// that does not fit its member fails the whole document.
/// </summary>
public static class XmlMapper
{
    /// <summary>Largest document the mapper reads, in characters; a longer one fails as malformed.</summary>
    public const long MaxCharacters = 4L * 1024 * 1024;

    /// <summary>
    /// Shared by all threads. A plan's lookups are filled only in its constructor, so readers need
    /// no lock; two threads may build the same plan at once, but one is kept.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Plan> Plans = new();

    /// <summary>
    /// A document type declaration or too many characters raises an XmlException. Ignoring
    /// whitespace drops the indentation between elements, so it never reaches a text member.
    /// CloseInput is off, so a caller's stream stays open after the parse.
    /// </summary>
    private static readonly XmlReaderSettings Settings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
        IgnoreWhitespace = true,
        MaxCharactersInDocument = MaxCharacters,
        CloseInput = false,
    };

    public static T Parse<T>(string xml) where T : class => (T)Parse(typeof(T), xml);

    /// <summary>
    /// Goes through a stream rather than a string so that the XML reader works out the encoding
    /// from the byte order mark or the XML declaration.
    /// </summary>
    public static T Parse<T>(byte[] xml) where T : class => (T)Parse(typeof(T), new MemoryStream(xml, writable: false));

    public static object Parse(Type type, string xml)
    {
        using var reader = new StringReader(xml);
        using var xr = XmlReader.Create(reader, Settings);
        return ReadDocument(xr, type);
    }

    public static object Parse(Type type, Stream stream)
    {
        using var xr = XmlReader.Create(stream, Settings);
        return ReadDocument(xr, type);
    }

    /// <summary>Maps a document and lists what it holds that no member reads, as "element/child" or "element@attribute".</summary>
    public static object Parse(Type type, string xml, List<string> skipped)
    {
        // Entries are appended to the caller's list in reading order, without clearing it or
        // dropping repeats: two unknown children of one name give two equal entries.
        using var reader = new StringReader(xml);
        using var xr = XmlReader.Create(reader, Settings);
        return ReadDocument(xr, type, skipped);
    }

    /// <summary>The errors a broken document raises, as opposed to faults of the program.</summary>
    public static bool IsDocumentError(Exception e) =>
        e is XmlException or FormatException or OverflowException or InvalidDataException or IOException or UnauthorizedAccessException;

    /// <summary>The root element name a record class maps from.</summary>
    public static string RootName(Type type) => type.GetCustomAttribute<XmlRootAttribute>()?.ElementName is { Length: > 0 } n ? n : type.Name;

    /// <summary>
    /// Leaves the whole document consumed, so a syntax error after the root element fails the parse
    /// even though the object is already built.
    /// </summary>
    private static object ReadDocument(XmlReader r, Type type, List<string>? skipped = null)
    {
        r.MoveToContent();
        if (r.NodeType != XmlNodeType.Element)
        {
            throw new InvalidDataException("the document has no root element");
        }

        string root = RootName(type);
        // The comparison is exact in case and looks at the local name only, so a namespace prefix
        // on the root makes no difference.
        if (r.LocalName != root)
        {
            throw new InvalidDataException($"root element is '{r.LocalName}', expected '{root}'");
        }

        object doc = ReadRecord(r, PlanOf(type), skipped);
        // Anything after the root must still be well-formed.
        while (r.Read())
        {
        }

        return doc;
    }

    /// <summary>
    /// Sets attributes first, then child elements in document order, then the text and the repeated
    /// lists, which are complete only at the end tag. A scalar, record or wrapped element that
    /// occurs twice is set twice, so the last one stays.
    /// </summary>
    private static object ReadRecord(XmlReader r, Plan plan, List<string>? skipped)
    {
        object obj = plan.Create();
        // Taken now because LocalName changes as soon as the reader moves to an attribute or a
        // child.
        string element = r.LocalName;
        if (r.MoveToFirstAttribute())
        {
            do
            {
                if (plan.Attributes.TryGetValue(r.LocalName, out var m))
                {
                    // Strict, so count="" on a number throws instead of reading as 0.
                    m.Set(obj, Convert(m.ValueType, r.Value, strict: true, r.LocalName, element));
                }
                else
                {
                    // The reader reports namespace declarations as attributes too, so an xmlns
                    // that no member claims is listed here as well.
                    skipped?.Add(element + "@" + r.LocalName);
                }
            }
            while (r.MoveToNextAttribute());
            // Back from the last attribute to its element: IsEmptyElement answers for the current
            // node, and on an attribute it would be false even for <a x="1"/>.
            r.MoveToElement();
        }

        // An element written <a/> has no end tag node. Going on to the loop below would read the
        // siblings that follow as its children and stop at the parent's end tag.
        if (r.IsEmptyElement)
        {
            r.Read();
            FinishRepeated(obj, plan, null);
            return obj;
        }

        r.Read();
        // Items are gathered per member because those of one list need not be adjacent:
        // <a/><b/><a/> gives two items for a and one for b. Created on first use.
        Dictionary<Member, List<object?>>? repeated = null;
        StringBuilder? text = null;
        while (r.NodeType != XmlNodeType.EndElement)
        {
            // At the end of the input the node type is None, not EndElement, so without this check
            // the loop would not stop.
            if (r.EOF)
            {
                throw new XmlException($"unexpected end of the document inside '{element}'");
            }

            switch (r.NodeType)
            {
                case XmlNodeType.Element:
                    // Skip passes over the whole subtree, so only the outermost unknown element is
                    // listed and nothing inside it.
                    if (!plan.Elements.TryGetValue(r.LocalName, out var m))
                    {
                        skipped?.Add(element + "/" + r.LocalName);
                        r.Skip();
                        break;
                    }

                    // Every branch moves the reader past the child, so no Read may follow here; an
                    // extra one would lose the next sibling.
                    switch (m.Kind)
                    {
                        case Kind.Scalar:
                            m.Set(obj, ReadScalar(r, m.ValueType));
                            break;
                        case Kind.Record:
                            m.Set(obj, ReadRecord(r, m.ItemPlan!, skipped));
                            break;
                        case Kind.Wrapped:
                            m.Set(obj, ReadWrapped(r, m, skipped));
                            break;
                        case Kind.Repeated:
                            repeated ??= new();
                            if (!repeated.TryGetValue(m, out var items))
                            {
                                repeated[m] = items = new();
                            }

                            items.Add(m.ItemPlan is null ? ReadScalar(r, m.ItemType!) : ReadRecord(r, m.ItemPlan, skipped));
                            break;
                    }

                    break;
                case XmlNodeType.Text:
                case XmlNodeType.CDATA:
                case XmlNodeType.SignificantWhitespace:
                    // Pieces of text around child elements are joined in order: "a<b/>c" ends up
                    // as "ac".
                    if (plan.Text is not null)
                    {
                        (text ??= new()).Append(r.Value);
                    }

                    r.Read();
                    break;
                default:
                    r.Read();
                    break;
            }
        }

        // Steps over the end tag, as the caller expects to stand on whatever follows this element.
        r.Read();
        // With no text node at all the text member keeps the value the constructor gave it.
        if (text is not null && plan.Text is { } t)
        {
            t.Set(obj, Convert(t.ValueType, text.ToString(), strict: false, "text", element));
        }

        FinishRepeated(obj, plan, repeated);
        return obj;
    }

    /// <summary>
    /// Returns the element's text converted to the type. Attributes of the element are not looked
    /// at, and neither they nor its children are reported as skipped.
    /// </summary>
    private static object? ReadScalar(XmlReader r, Type type)
    {
        string element = r.LocalName;
        if (r.IsEmptyElement)
        {
            r.Read();
            // An element that is present but empty still sets its member: 0 for an int, an empty
            // string for a string. Only an absent element leaves the constructor's value.
            return Convert(type, string.Empty, strict: false, "text", element);
        }

        // Child elements inside a value are skipped; only its text counts.
        var text = new StringBuilder();
        r.Read();
        // Text on both sides of a skipped child is joined, so 1<x>9</x>2 reads as 12.
        while (r.NodeType != XmlNodeType.EndElement)
        {
            if (r.EOF)
            {
                throw new XmlException($"unexpected end of the document inside '{element}'");
            }

            if (r.NodeType is XmlNodeType.Text or XmlNodeType.CDATA or XmlNodeType.SignificantWhitespace)
            {
                text.Append(r.Value);
                r.Read();
            }
            else if (r.NodeType == XmlNodeType.Element)
            {
                r.Skip();
            }
            else
            {
                r.Read();
            }
        }

        r.Read();
        return Convert(type, text.ToString(), strict: false, "text", element);
    }

    /// <summary>
    /// Gathers the children named ItemName into a new list or array. An empty wrapper gives an
    /// empty list, while an absent one never gets here and leaves the member as it was.
    /// </summary>
    private static object ReadWrapped(XmlReader r, Member m, List<string>? skipped)
    {
        var items = new List<object?>();
        if (r.IsEmptyElement)
        {
            r.Read();
            return m.MakeList(items);
        }

        string element = r.LocalName;
        r.Read();
        while (r.NodeType != XmlNodeType.EndElement)
        {
            if (r.EOF)
            {
                throw new XmlException($"unexpected end of the document inside '{element}'");
            }

            if (r.NodeType == XmlNodeType.Element && r.LocalName == m.ItemName)
            {
                // A null ItemPlan marks scalar items; otherwise each item is a record of its own.
                items.Add(m.ItemPlan is null ? ReadScalar(r, m.ItemType!) : ReadRecord(r, m.ItemPlan, skipped));
            }
            else if (r.NodeType == XmlNodeType.Element)
            {
                skipped?.Add(element + "/" + r.LocalName);
                r.Skip();
            }
            else
            {
                r.Read();
            }
        }

        r.Read();
        return m.MakeList(items);
    }

    /// <summary>
    /// Replaces each list that had items with a new one. A list member without any items in the
    /// document keeps what the constructor put there.
    /// </summary>
    private static void FinishRepeated(object obj, Plan plan, Dictionary<Member, List<object?>>? repeated)
    {
        if (repeated is null)
        {
            return;
        }

        foreach (var (m, items) in repeated)
        {
            m.Set(obj, m.MakeList(items));
        }
    }

    /// <summary>
    /// Strings are returned as they stand, untrimmed and even when empty. For other types, strict
    /// decides whether blank text is an error (attributes) or gives the type's default (element
    /// text).
    /// </summary>
    private static object? Convert(Type type, string value, bool strict, string name, string element)
    {
        if (type == typeof(string))
        {
            return value;
        }

        // A value element left empty reads as absent; an empty attribute of a number is an error.
        if (!strict && value.Trim().Length == 0)
        {
            return type.IsValueType ? Activator.CreateInstance(type) : null;
        }

        try
        {
            // XmlConvert does not depend on the culture: 1.5 reads alike everywhere, and a boolean
            // is true, false, 1 or 0. An unlisted type raises NotSupportedException, which
            // IsDocumentError does not count as the document's error.
            return Type.GetTypeCode(type) switch
            {
                TypeCode.Int32 => XmlConvert.ToInt32(value),
                TypeCode.UInt32 => XmlConvert.ToUInt32(value),
                TypeCode.Int64 => XmlConvert.ToInt64(value),
                TypeCode.UInt64 => XmlConvert.ToUInt64(value),
                TypeCode.Int16 => XmlConvert.ToInt16(value),
                TypeCode.UInt16 => XmlConvert.ToUInt16(value),
                TypeCode.Byte => XmlConvert.ToByte(value),
                TypeCode.SByte => XmlConvert.ToSByte(value),
                TypeCode.Boolean => XmlConvert.ToBoolean(value),
                TypeCode.Double => XmlConvert.ToDouble(value),
                TypeCode.Single => XmlConvert.ToSingle(value),
                _ => throw new NotSupportedException($"no XML value form for {type.Name}"),
            };
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            // Overflow is turned into a FormatException as well, so 300 for a byte and "abc" for a
            // byte fail in the same way, naming the value, the attribute or text, and the element.
            throw new FormatException($"'{Shorten(value)}' is not a valid {type.Name} for {name} of '{element}'", e);
        }
    }

    /// <summary>
    /// Keeps log lines short: 40 characters pass whole, 41 become the first 40 plus three dots.
    /// </summary>
    private static string Shorten(string value) => value.Length <= 40 ? value : value[..40] + "...";

    /// <summary>
    /// The first use of a type also builds the plans of the records below it, since the Member
    /// constructor calls back here.
    /// </summary>
    private static Plan PlanOf(Type type) => Plans.GetOrAdd(type, static t => new Plan(t));

    /// <summary>
    /// Picks the branch in ReadRecord. Scalar is one value, Record a nested object, Wrapped a list
    /// inside its own element, and Repeated a list whose items stand directly among the other
    /// children.
    /// </summary>
    private enum Kind
    {
        Scalar,
        Record,
        Wrapped,
        Repeated,
    }

    /// <summary>
    /// Decimals, enums and nullable numbers are not primitive, so without an attribute or text mark
    /// they are planned as records and fail the constructor check in Plan.
    /// </summary>
    private static bool IsScalar(Type t) => t == typeof(string) || t.IsPrimitive;

    /// <summary>
    /// Gives the item type of an array or of exactly List&lt;T&gt;, and null for everything else,
    /// which callers take as "not a list".
    /// </summary>
    private static Type? ItemTypeOf(Type t)
    {
        if (t.IsArray)
        {
            return t.GetElementType();
        }

        return t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>) ? t.GetGenericArguments()[0] : null;
    }

    private sealed class Plan
    {
        private readonly Func<object> _create;

        public Plan(Type type)
        {
            // Checked while the plan is built, so an unusable type fails on its first use,
            // whatever the document holds.
            _ = type.GetConstructor(Type.EmptyTypes) ?? throw new InvalidOperationException($"{type.Name} needs a parameterless constructor");
            // The activator calls the constructor through its own cache; an invoked one has a stub compiled per type.
            _create = () => Activator.CreateInstance(type)!;
            const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
            // Fields come before properties, and a later member with the same XML name replaces
            // the earlier one in the lookup. Properties without a public setter and indexers are
            // left out.
            var members = type.GetFields(flags).Cast<MemberInfo>()
                .Concat(type.GetProperties(flags).Where(p => p.CanWrite && p.SetMethod!.IsPublic && p.GetIndexParameters().Length == 0));
            foreach (var info in members)
            {
                if (info.IsDefined(typeof(XmlIgnoreAttribute)))
                {
                    continue;
                }

                Type valueType = info is FieldInfo f ? f.FieldType : ((PropertyInfo)info).PropertyType;
                // The first mark that matches wins, in this order: attribute, text, array, and
                // element for all the rest.
                if (info.GetCustomAttribute<XmlAttributeAttribute>() is { } attr)
                {
                    Attributes[Name(attr.AttributeName, info)] = new Member(info, valueType, Kind.Scalar);
                }
                else if (info.IsDefined(typeof(XmlTextAttribute)))
                {
                    Text = new Member(info, valueType, Kind.Scalar);
                }
                else if (info.GetCustomAttribute<XmlArrayAttribute>() is { } array)
                {
                    // Without a given item name the .NET type name is used, so the items of a
                    // List<int> must be called Int32.
                    string item = info.GetCustomAttribute<XmlArrayItemAttribute>()?.ElementName is { Length: > 0 } n ? n : ItemTypeOf(valueType)!.Name;
                    Elements[Name(array.ElementName, info)] = new Member(info, valueType, Kind.Wrapped, item);
                }
                else
                {
                    string name = Name(info.GetCustomAttribute<XmlElementAttribute>()?.ElementName, info);
                    // The list test comes first, so a byte[] is Repeated, with one element per
                    // byte, and not one value.
                    Kind kind = ItemTypeOf(valueType) is not null ? Kind.Repeated : IsScalar(valueType) ? Kind.Scalar : Kind.Record;
                    Elements[name] = new Member(info, valueType, kind);
                }
            }
        }

        public Dictionary<string, Member> Attributes { get; } = new(StringComparer.Ordinal);

        public Dictionary<string, Member> Elements { get; } = new(StringComparer.Ordinal);

        public Member? Text { get; }

        public object Create() => _create();

        /// <summary>
        /// An attribute used without a name gives null or an empty string; both fall back to the
        /// member's own name.
        /// </summary>
        private static string Name(string? given, MemberInfo info) => string.IsNullOrEmpty(given) ? info.Name : given;
    }

    private sealed class Member
    {
        private readonly MemberInfo _info;

        public Member(MemberInfo info, Type valueType, Kind kind, string? itemName = null)
        {
            _info = info;
            ValueType = valueType;
            Kind = kind;
            ItemName = itemName;
            if (kind is Kind.Wrapped or Kind.Repeated)
            {
                ItemType = ItemTypeOf(valueType) ?? throw new InvalidOperationException($"{info.Name} is not a list");
                // Also planned for Wrapped lists. Null stays for scalar items, and the readers
                // choose between ReadScalar and ReadRecord by it.
                ItemPlan = IsScalar(ItemType) ? null : PlanOf(ItemType);
            }
            else if (kind == Kind.Record)
            {
                ItemPlan = PlanOf(valueType);
            }
        }

        public Type ValueType { get; }

        public Kind Kind { get; }

        /// <summary>
        /// Set only for Wrapped; a Repeated member is found by its key in Elements instead.
        /// </summary>
        public string? ItemName { get; }

        public Type? ItemType { get; }

        public Plan? ItemPlan { get; }

        public void Set(object target, object? value)
        {
            if (_info is FieldInfo f)
            {
                f.SetValue(target, value);
            }
            else
            {
                ((PropertyInfo)_info).SetValue(target, value);
            }
        }

        /// <summary>
        /// Builds the member's declared type from the gathered items, in document order. An array
        /// needs its length up front, which is why items are collected in a list first.
        /// </summary>
        public object MakeList(List<object?> items)
        {
            if (ValueType.IsArray)
            {
                var array = Array.CreateInstance(ItemType!, items.Count);
                for (int i = 0; i < items.Count; i++)
                {
                    array.SetValue(items[i], i);
                }

                return array;
            }

            var list = (IList)Activator.CreateInstance(ValueType)!;
            foreach (var item in items)
            {
                list.Add(item);
            }

            return list;
        }
    }
}
