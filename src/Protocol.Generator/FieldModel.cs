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

    /// <summary>One declared field of a record, as the emitter needs it.</summary>
    internal sealed class FieldModel
    {
        public string Name = "";
        public FieldKind Kind;

        /// <summary>The scalar of a scalar field or of a scalar array's elements.</summary>
        public ScalarKind? Scalar;

        /// <summary>The record type of a nested record, of a record array's elements, or the union type.</summary>
        public string? TypeName;

        public uint TextSize;
        public int Length;
        public string? CountField;
        public ScalarKind? CountScalar;
        public string? Selector;
        public string? DefaultLiteral;

        public bool IsRecordArray => (Kind == FieldKind.FixedArray || Kind == FieldKind.CountedArray) && Scalar is null;

        /// <summary>Reads the fields of a record in declaration order; problems go to errors.</summary>
        public static List<FieldModel> Read(INamedTypeSymbol type, List<string> errors)
        {
            var fields = new List<FieldModel>();
            foreach (ISymbol member in TabrelGenerator.DeclaredMembers(type))
            {
                if (member is not IFieldSymbol f || f.IsConst)
                {
                    continue;
                }

                FieldModel? m = ReadOne(f, fields, errors);
                if (m is not null)
                {
                    fields.Add(m);
                }
            }

            return fields;
        }

        private static FieldModel? ReadOne(IFieldSymbol f, List<FieldModel> earlier, List<string> errors)
        {
            var m = new FieldModel { Name = f.Name };
            AttributeData? text = Attr(f, "TextAttribute");
            AttributeData? fix = Attr(f, "FixedAttribute");
            AttributeData? counted = Attr(f, "CountedAttribute");
            AttributeData? selected = Attr(f, "SelectedByAttribute");
            AttributeData? def = Attr(f, "DefaultAttribute");
            ITypeSymbol t = f.Type;

            if (text is not null)
            {
                m.TextSize = System.Convert.ToUInt32(text.ConstructorArguments[0].Value, CultureInfo.InvariantCulture);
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
                    errors.Add($"{f.Name}: a text field is a string or a byte[]");
                    return null;
                }

                if (m.TextSize < 1)
                {
                    errors.Add($"{f.Name}: a text size counts the terminating zero and is at least 1");
                    return null;
                }
            }
            else if (t is IArrayTypeSymbol arr)
            {
                if (!ReadElement(f, arr.ElementType, m, errors))
                {
                    return null;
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
                    FieldModel? count = earlier.Find(e => e.Name == m.CountField);
                    if (count is null || count.Kind != FieldKind.Scalar || count.Scalar!.CsType == "float")
                    {
                        errors.Add($"{f.Name}: its count {m.CountField} must be an earlier integer field");
                        return null;
                    }

                    m.CountScalar = count.Scalar;
                }
                else
                {
                    errors.Add($"{f.Name}: an array needs [Fixed] or [Counted]");
                    return null;
                }

                if (m.Length < 0)
                {
                    errors.Add($"{f.Name}: an array bound is not negative");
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
                    errors.Add($"{f.Name}: a union field needs [SelectedBy]");
                    return null;
                }

                m.Kind = FieldKind.Union;
                m.TypeName = Full(t);
                m.Selector = (string)selected.ConstructorArguments[0].Value!;
                FieldModel? sel = earlier.Find(e => e.Name == m.Selector);
                if (sel is null || sel.Kind != FieldKind.Scalar || sel.Scalar!.CsType == "float")
                {
                    errors.Add($"{f.Name}: its selector {m.Selector} must be an earlier integer field");
                    return null;
                }
            }
            else
            {
                errors.Add($"{f.Name}: type {t.ToDisplayString()} is neither a wire scalar, a text, an array, a record nor a union");
                return null;
            }

            if (def is not null)
            {
                m.DefaultLiteral = ReadDefault(def, m, errors);
            }

            return m;
        }

        private static bool ReadElement(IFieldSymbol f, ITypeSymbol element, FieldModel m, List<string> errors)
        {
            if (ScalarKind.Of(element) is ScalarKind s)
            {
                if (s.CsType == "sbyte")
                {
                    errors.Add($"{f.Name}: arrays of 8-bit values are byte[]");
                    return false;
                }

                m.Scalar = s;
                return true;
            }

            if (TabrelGenerator.Find(element, TabrelGenerator.RecordAttr) is not null)
            {
                m.TypeName = Full(element);
                return true;
            }

            errors.Add($"{f.Name}: array elements must be wire scalars or records");
            return false;
        }

        private static string? ReadDefault(AttributeData def, FieldModel m, List<string> errors)
        {
            object? v = def.ConstructorArguments[0].Value;
            if (m.Kind == FieldKind.Text && v is string text)
            {
                return Microsoft.CodeAnalysis.CSharp.SymbolDisplay.FormatLiteral(text, true);
            }

            if (m.Kind != FieldKind.Scalar)
            {
                errors.Add($"{m.Name}: defaults are for scalar and text fields");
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

        private static AttributeData? Attr(IFieldSymbol f, string name) => TabrelGenerator.Find(f, TabrelGenerator.Ns + "." + name);

        internal static string Full(ITypeSymbol t) => "global::" + t.WithNullableAnnotation(NullableAnnotation.NotAnnotated).ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat).Replace("global::", "");
    }
}
