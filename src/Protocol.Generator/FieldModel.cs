using System;
using System.Collections.Generic;
using System.Globalization;
using Microsoft.CodeAnalysis;

namespace FolvikGame.Protocol.Generator
{
    internal enum FieldKind
    {
        Scalar,
        Text,
        ByteText,
        FixedArray,
        CountedArray,
        Record,
        Union,
    }

    /// <summary>One declared field of a record, as the emitter needs it; compared by value.</summary>
    internal sealed class FieldModel : IEquatable<FieldModel>
    {
        public string Name = "";
        public FieldKind Kind;

        /// <summary>The scalar of a scalar field or of a scalar array's elements.</summary>
        public ScalarKind? Scalar;

        /// <summary>The record type of a nested record, of a record array's elements, or the union type.</summary>
        public string? TypeName;

        /// <summary>The text size of a text field, or of every element of a text array.</summary>
        public uint TextSize;
        public int Length;
        public string? CountField;
        public ScalarKind? CountScalar;
        public string? Selector;
        public string? DefaultLiteral;

        /// <summary>An array of texts: each element framed as a text field of <see cref="TextSize"/>.</summary>
        public bool TextElements;

        /// <summary>An array that even a preallocating constructor leaves absent.</summary>
        public bool Unallocated;

        /// <summary>A counted record array whose count is weighed against the bytes left before its records are made.</summary>
        public bool Weighed;

        /// <summary>
        /// A record array declared as a partial property: its slots hold records only once read, or up to the count an
        /// unpack read, so a record costs no element records until they are wanted. A byte text so declared is made at
        /// its size when first read, or at its text's length by an unpack.
        /// </summary>
        public bool Lazy;

        /// <summary>A password, key, token or ticket: dumps show its length only.</summary>
        public bool Secret;

        /// <summary>A secret array whose dump line is its head and count alone, then the separator.</summary>
        public bool SecretCountOnly;

        /// <summary>For a number array: the format each element is dumped with, when not its type's own.</summary>
        public string? ShownAs;

        /// <summary>For a size field: the later record field whose packed size it carries.</summary>
        public string? SizeOf;

        /// <summary>For a size-carrying record field: the earlier field that carries its size.</summary>
        public string? SizedBy;

        /// <summary>For a size-carrying field: the size is one byte (else two).</summary>
        public bool SizedByByte;

        /// <summary>For a conditional record: the earlier field and the value that make it present.</summary>
        public string? PresentField;
        public long PresentValue;

        public bool IsArray => Kind == FieldKind.FixedArray || Kind == FieldKind.CountedArray;

        public bool IsRecordArray => IsArray && Scalar is null && !TextElements;

        /// <summary>The C# element type of an array field.</summary>
        public string ElementType => TextElements ? "string" : Scalar?.CsType ?? TypeName!;

        public bool Equals(FieldModel? o) =>
            o is not null && o.Name == Name && o.Kind == Kind && Equals(o.Scalar, Scalar) && o.TypeName == TypeName
            && o.TextSize == TextSize && o.Length == Length && o.CountField == CountField && Equals(o.CountScalar, CountScalar)
            && o.Selector == Selector && o.DefaultLiteral == DefaultLiteral && o.TextElements == TextElements && o.Unallocated == Unallocated && o.Lazy == Lazy && o.Weighed == Weighed
            && o.Secret == Secret && o.SecretCountOnly == SecretCountOnly && o.ShownAs == ShownAs && o.SizeOf == SizeOf && o.SizedBy == SizedBy && o.SizedByByte == SizedByByte && o.PresentField == PresentField && o.PresentValue == PresentValue;

        public override bool Equals(object? obj) => Equals(obj as FieldModel);

        public override int GetHashCode() => unchecked((Name.GetHashCode() * 31) + (int)Kind + Length);

        /// <summary>Reads the fields of a record in declaration order; problems go to diagnostics at the field.</summary>
        public static List<FieldModel> Read(INamedTypeSymbol type, List<DiagnosticInfo> diagnostics)
        {
            var fields = new List<FieldModel>();
            foreach (ISymbol member in TabrelGenerator.DeclaredMembers(type))
            {
                ITypeSymbol type0;
                if (member is IFieldSymbol field && !field.IsConst)
                {
                    type0 = field.Type;
                }
                else if (member is IPropertySymbol { IsPartialDefinition: true } prop && (Attr(prop, "FixedAttribute") is not null || Attr(prop, "CountedAttribute") is not null || Attr(prop, "TextAttribute") is not null))
                {
                    type0 = prop.Type;
                }
                else
                {
                    continue;
                }

                ISymbol f = member;
                var errors = new List<string>();
                FieldModel? m = ReadOne(f, type0, fields, errors);
                if (m is not null && f is IPropertySymbol p)
                {
                    if (!(m.IsRecordArray || m.Kind == FieldKind.ByteText) || m.Unallocated || p.GetMethod is null || p.SetMethod is null || p.SetMethod.IsInitOnly)
                    {
                        errors.Add("a property stands only for a record array or a byte text that is made when read: a partial { get; set; } without [Unallocated]");
                        m = null;
                    }
                    else
                    {
                        m.Lazy = true;
                    }
                }

                foreach (string e in errors)
                {
                    diagnostics.Add(DiagnosticInfo.At(Diagnostics.BadField, f, e));
                }

                if (m is not null)
                {
                    fields.Add(m);
                }
            }

            foreach (FieldModel m in fields)
            {
                if (m.SizeOf is null)
                {
                    continue;
                }

                int at = fields.IndexOf(m);
                FieldModel? target = fields.Find(e => e.Name == m.SizeOf);
                if (target is null || fields.IndexOf(target) <= at || (target.Kind != FieldKind.Record && target.Kind != FieldKind.Union) || target.SizedBy is not null || target.PresentField is not null)
                {
                    ISymbol sym = type.GetMembers(m.Name)[0];
                    diagnostics.Add(DiagnosticInfo.At(Diagnostics.BadField, sym, $"its record {m.SizeOf} must be a later, unconditional nested record or union field sized by no other field"));
                    continue;
                }

                target.SizedBy = m.Name;
                target.SizedByByte = m.Scalar!.CsType is "sbyte" or "byte";
            }

            return fields;
        }

        private static FieldModel? ReadOne(ISymbol f, ITypeSymbol t, List<FieldModel> earlier, List<string> errors)
        {
            var m = new FieldModel { Name = f.Name };
            AttributeData? text = Attr(f, "TextAttribute");
            AttributeData? fix = Attr(f, "FixedAttribute");
            AttributeData? counted = Attr(f, "CountedAttribute");
            AttributeData? selected = Attr(f, "SelectedByAttribute");
            AttributeData? def = Attr(f, "DefaultAttribute");
            // An attribute whose arguments do not bind is the compiler's error to report; the field is left out.
            if (Broken(text, 1) || Broken(fix, 1) || Broken(counted, 2) || Broken(selected, 1) || Broken(def, 1))
            {
                return null;
            }

            m.Unallocated = Attr(f, "UnallocatedAttribute") is not null;
            AttributeData? secret = Attr(f, "SecretAttribute");
            m.Secret = secret is not null;
            if (secret is not null)
            {
                foreach (var named in secret.NamedArguments)
                {
                    if (named.Key == "CountOnly" && named.Value.Value is bool countOnly)
                    {
                        m.SecretCountOnly = countOnly;
                    }
                }
            }
            AttributeData? shown = Attr(f, "ShownAsAttribute");
            if (Broken(shown, 1))
            {
                return null;
            }

            m.ShownAs = shown?.ConstructorArguments[0].Value as string;
            AttributeData? sizeOf = Attr(f, "SizeOfAttribute");
            AttributeData? present = Attr(f, "PresentWhenAttribute");
            if (Broken(sizeOf, 1) || Broken(present, 2))
            {
                return null;
            }

            if (t.TypeKind == TypeKind.Error || t is IArrayTypeSymbol { ElementType.TypeKind: TypeKind.Error })
            {
                return null;
            }

            if (text is not null)
            {
                m.TextSize = System.Convert.ToUInt32(text.ConstructorArguments[0].Value, CultureInfo.InvariantCulture);
                if (m.TextSize < 1)
                {
                    errors.Add("a text size counts the terminating zero and is at least 1");
                    return null;
                }
            }

            if (text is not null && t is IArrayTypeSymbol { ElementType.SpecialType: SpecialType.System_String } textArr)
            {
                m.TextElements = true;
                if (!ReadArrayShape(f, m, fix, counted, earlier, errors))
                {
                    return null;
                }
            }
            else if (text is not null)
            {
                if (t.SpecialType == SpecialType.System_String)
                {
                    m.Kind = FieldKind.Text;
                }
                else if (t is IArrayTypeSymbol { ElementType.SpecialType: SpecialType.System_Byte })
                {
                    m.Kind = FieldKind.ByteText;
                }
                else
                {
                    errors.Add("a text field is a string, a byte[] or, with [Fixed] or [Counted], a string[]");
                    return null;
                }

                if (fix is not null || counted is not null)
                {
                    errors.Add("a single text takes no [Fixed] or [Counted]; declare a string[] for an array of texts");
                    return null;
                }
            }
            else if (t is IArrayTypeSymbol arr)
            {
                if (!ReadElement(arr.ElementType, m, errors) || !ReadArrayShape(f, m, fix, counted, earlier, errors))
                {
                    return null;
                }
            }
            else if (ScalarKind.Of(t) is ScalarKind s)
            {
                m.Kind = FieldKind.Scalar;
                m.Scalar = s;
            }
            else if (TabrelGenerator.Find(t, TabrelGenerator.RecordAttr) is not null)
            {
                m.Kind = FieldKind.Record;
                m.TypeName = Full(t);
            }
            else if (TabrelGenerator.Find(t, TabrelGenerator.UnionAttr) is not null)
            {
                if (selected is null)
                {
                    errors.Add("a union field needs [SelectedBy]");
                    return null;
                }

                m.Kind = FieldKind.Union;
                m.TypeName = Full(t);
                m.Selector = (string)selected.ConstructorArguments[0].Value!;
                FieldModel? sel = earlier.Find(e => e.Name == m.Selector);
                if (sel is null || sel.Kind != FieldKind.Scalar || sel.Scalar!.CsType == "float")
                {
                    errors.Add($"its selector {m.Selector} must be an earlier integer field");
                    return null;
                }
            }
            else
            {
                errors.Add($"type {t.ToDisplayString()} is neither a wire scalar, a text, an array, a record nor a union");
                return null;
            }

            if (sizeOf is not null)
            {
                if (m.Kind != FieldKind.Scalar || m.Scalar!.CsType is not ("short" or "ushort" or "sbyte" or "byte"))
                {
                    errors.Add("a size field is an int8, a uint8, an int16 or a uint16");
                    return null;
                }

                m.SizeOf = (string)sizeOf.ConstructorArguments[0].Value!;
            }

            if (present is not null)
            {
                m.PresentField = (string)present.ConstructorArguments[0].Value!;
                m.PresentValue = System.Convert.ToInt64(present.ConstructorArguments[1].Value, CultureInfo.InvariantCulture);
                FieldModel? flag = earlier.Find(e => e.Name == m.PresentField);
                if (m.Kind != FieldKind.Record)
                {
                    errors.Add("[PresentWhen] is for nested record fields");
                    return null;
                }

                if (flag is null || flag.Kind != FieldKind.Scalar || flag.Scalar!.CsType == "float")
                {
                    errors.Add($"its flag {m.PresentField} must be an earlier integer field");
                    return null;
                }
            }

            if (m.Secret && m.Kind is FieldKind.Record or FieldKind.Union)
            {
                errors.Add("[Secret] is for scalars, texts and arrays; mark the secret fields inside a nested record");
                return null;
            }

            if (m.Unallocated && !m.IsArray)
            {
                errors.Add("[Unallocated] is for array fields");
                return null;
            }

            if (def is not null)
            {
                m.DefaultLiteral = ReadDefault(def, m, errors);
                if (m.DefaultLiteral is null)
                {
                    return null;
                }
            }

            return m;
        }

        private static bool ReadArrayShape(ISymbol f, FieldModel m, AttributeData? fix, AttributeData? counted, List<FieldModel> earlier, List<string> errors)
        {
            if (fix is not null && counted is not null)
            {
                errors.Add("an array is either [Fixed] or [Counted], not both");
                return false;
            }

            if (fix is not null)
            {
                m.Kind = FieldKind.FixedArray;
                m.Length = (int)fix.ConstructorArguments[0].Value!;
            }
            else if (counted is not null)
            {
                m.Kind = FieldKind.CountedArray;
                m.CountField = (string)counted.ConstructorArguments[0].Value!;
                m.Length = (int)counted.ConstructorArguments[1].Value!;
                foreach (var named in counted.NamedArguments)
                {
                    if (named.Key == "Weighed" && named.Value.Value is bool weighed)
                    {
                        m.Weighed = weighed;
                    }
                }
                FieldModel? count = earlier.Find(e => e.Name == m.CountField);
                if (count is null || count.Kind != FieldKind.Scalar || count.Scalar!.CsType == "float")
                {
                    errors.Add($"its count {m.CountField} must be an earlier integer field");
                    return false;
                }

                m.CountScalar = count.Scalar;
            }
            else
            {
                errors.Add("an array needs [Fixed] or [Counted]");
                return false;
            }

            if (m.Length < 0)
            {
                errors.Add("an array bound is not negative");
                return false;
            }

            return true;
        }

        private static bool ReadElement(ITypeSymbol element, FieldModel m, List<string> errors)
        {
            if (ScalarKind.Of(element) is ScalarKind s)
            {
                m.Scalar = s;
                return true;
            }

            if (TabrelGenerator.Find(element, TabrelGenerator.RecordAttr) is not null)
            {
                m.TypeName = Full(element);
                return true;
            }

            errors.Add("array elements must be wire scalars, records or (with [Text]) texts");
            return false;
        }

        private static string? ReadDefault(AttributeData def, FieldModel m, List<string> errors)
        {
            object? v = def.ConstructorArguments[0].Value;
            if (m.Kind == FieldKind.Text && v is string text)
            {
                return Microsoft.CodeAnalysis.CSharp.SymbolDisplay.FormatLiteral(text, true);
            }

            if (m.Kind != FieldKind.Scalar || v is string)
            {
                errors.Add("a number default is for a scalar field, a text default for a text field");
                return null;
            }

            if (m.Scalar!.CsType == "float")
            {
                double d = System.Convert.ToDouble(v, CultureInfo.InvariantCulture);
                return "(float)" + d.ToString("R", CultureInfo.InvariantCulture);
            }

            long l = System.Convert.ToInt64(v, CultureInfo.InvariantCulture);
            return $"unchecked(({m.Scalar.CsType})({l.ToString(CultureInfo.InvariantCulture)}L))";
        }

        private static bool Broken(AttributeData? a, int arguments)
        {
            if (a is null)
            {
                return false;
            }

            if (a.ConstructorArguments.Length != arguments)
            {
                return true;
            }

            foreach (TypedConstant c in a.ConstructorArguments)
            {
                if (c.Kind == TypedConstantKind.Error || c.Value is null)
                {
                    return true;
                }
            }

            return false;
        }

        private static AttributeData? Attr(ISymbol f, string name) => TabrelGenerator.Find(f, TabrelGenerator.Ns + "." + name);

        internal static string Full(ITypeSymbol t) => "global::" + t.WithNullableAnnotation(NullableAnnotation.NotAnnotated).ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat).Replace("global::", "");
    }
}
