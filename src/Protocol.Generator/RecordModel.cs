using System;
using System.Collections.Generic;
using Microsoft.CodeAnalysis;

namespace FolvikGame.Protocol.Generator
{
    /// <summary>Everything the emitter needs of one record, as plain values: equal models give equal output.</summary>
    internal sealed class RecordModel : IEquatable<RecordModel>
    {
        public string HintName = "";
        public string? Namespace;
        public string Name = "";
        public bool IsPublic;
        public bool Prealloc;
        public bool DeclaresDefaults;

        public bool ResetsScalars;
        public uint MaxOverride;
        public uint BaseVersion = 1;
        public uint CurrentVersion = 1;
        public bool Tlv;

        /// <summary>A TLV unit whose value may read past the unit's length (it then moves back to its end).</summary>
        public bool TlvUnbounded;
        public EquatableArray<FieldModel> Fields;
        public EquatableArray<DiagnosticInfo> Diagnostics;

        public static RecordModel Read(INamedTypeSymbol type)
        {
            var diags = new List<DiagnosticInfo>();
            AttributeData attr = TabrelGenerator.Find(type, TabrelGenerator.RecordAttr)!;
            var m = new RecordModel
            {
                HintName = TabrelGenerator.HintName(type),
                Namespace = type.ContainingNamespace.IsGlobalNamespace ? null : type.ContainingNamespace.ToDisplayString(),
                Name = type.Name,
                IsPublic = type.DeclaredAccessibility == Accessibility.Public,
                Prealloc = attr.ConstructorArguments.Length > 0 && (int)attr.ConstructorArguments[0].Value! == 1,
                Tlv = TabrelGenerator.Find(type, TabrelGenerator.TlvAttr) is not null,
            };
            AttributeData? tlvAttr = TabrelGenerator.Find(type, TabrelGenerator.TlvAttr);
            foreach (KeyValuePair<string, TypedConstant> na in tlvAttr is null ? System.Collections.Immutable.ImmutableArray<KeyValuePair<string, TypedConstant>>.Empty : tlvAttr.NamedArguments)
            {
                if (na.Key == "BoundsValue")
                {
                    m.TlvUnbounded = !(bool)na.Value.Value!;
                }
            }

            foreach (KeyValuePair<string, TypedConstant> na in attr.NamedArguments)
            {
                switch (na.Key)
                {
                    case "DeclaresDefaults": m.DeclaresDefaults = (bool)na.Value.Value!; break;
                    case "ResetsScalars": m.ResetsScalars = (bool)na.Value.Value!; break;
                    case "MaxNetSize": m.MaxOverride = (uint)na.Value.Value!; break;
                    case "BaseVersion": m.BaseVersion = (uint)na.Value.Value!; break;
                    case "CurrentVersion": m.CurrentVersion = (uint)na.Value.Value!; break;
                }
            }

            List<FieldModel> fields = FieldModel.Read(type, diags);
            foreach (FieldModel f in fields)
            {
                m.DeclaresDefaults |= f.DefaultLiteral is not null || m.ResetsScalars;
                if (f.Lazy && f.IsRecordArray && !m.Prealloc)
                {
                    diags.Add(DiagnosticInfo.At(Generator.Diagnostics.BadRecord, type, $"{f.Name}: a record array made when read belongs to a preallocated record; declare it as a field here"));
                }

                if (f.Unallocated && !m.Prealloc)
                {
                    diags.Add(DiagnosticInfo.At(Generator.Diagnostics.BadRecord, type, $"{f.Name}: [Unallocated] only matters in a preallocated record; arrays of this record start absent anyway"));
                }
            }

            if (m.Tlv && !IsTlvShape(fields))
            {
                diags.Add(DiagnosticInfo.At(Generator.Diagnostics.BadRecord, type, "a TLV unit is an int16 type, an int16 length and a union selected by the type"));
            }

            if (type.IsAbstract || type.IsStatic)
            {
                diags.Add(DiagnosticInfo.At(Generator.Diagnostics.BadRecord, type, "a record is a concrete class"));
            }

            if (m.BaseVersion > m.CurrentVersion)
            {
                diags.Add(DiagnosticInfo.At(Generator.Diagnostics.BadRecord, type, "its base version is above its current version"));
            }

            m.Fields = new EquatableArray<FieldModel>(fields.ToArray());
            m.Diagnostics = new EquatableArray<DiagnosticInfo>(diags.ToArray());
            return m;
        }

        private static bool IsTlvShape(List<FieldModel> f) =>
            f.Count == 3 && f[0].Kind == FieldKind.Scalar && f[0].Scalar!.CsType == "short"
            && f[1].Kind == FieldKind.Scalar && f[1].Scalar!.CsType == "short"
            && f[2].Kind == FieldKind.Union && f[2].Selector == f[0].Name;

        public bool Equals(RecordModel? o) =>
            o is not null && o.HintName == HintName && o.Namespace == Namespace && o.Name == Name && o.IsPublic == IsPublic
            && o.Prealloc == Prealloc && o.DeclaresDefaults == DeclaresDefaults && o.ResetsScalars == ResetsScalars && o.MaxOverride == MaxOverride
            && o.BaseVersion == BaseVersion && o.CurrentVersion == CurrentVersion && o.Tlv == Tlv && o.TlvUnbounded == TlvUnbounded
            && o.Fields.Equals(Fields) && o.Diagnostics.Equals(Diagnostics);

        public override bool Equals(object? obj) => Equals(obj as RecordModel);

        public override int GetHashCode() => unchecked((HintName.GetHashCode() * 31) + Fields.GetHashCode());
    }

    /// <summary>One member of a union.</summary>
    internal sealed class MemberModel : IEquatable<MemberModel>
    {
        public long Selector;
        public string Name = "";
        public string? Record;
        public ScalarKind? Scalar;

        public string Case => Selector.ToString(System.Globalization.CultureInfo.InvariantCulture) + "L";

        public bool Equals(MemberModel? o) => o is not null && o.Selector == Selector && o.Name == Name && o.Record == Record && Equals(o.Scalar, Scalar);

        public override bool Equals(object? obj) => Equals(obj as MemberModel);

        public override int GetHashCode() => unchecked((Name.GetHashCode() * 31) + Selector.GetHashCode());
    }

    /// <summary>Everything the emitter needs of one union, as plain values.</summary>
    internal sealed class UnionModel : IEquatable<UnionModel>
    {
        public string HintName = "";
        public string? Namespace;
        public string Name = "";
        public bool IsPublic;
        public bool OneSlot;
        public bool LabelsMember = true;
        public EquatableArray<MemberModel> Members;
        public EquatableArray<DiagnosticInfo> Diagnostics;

        public static UnionModel Read(INamedTypeSymbol type)
        {
            var diags = new List<DiagnosticInfo>();
            AttributeData attr = TabrelGenerator.Find(type, TabrelGenerator.UnionAttr)!;
            var u = new UnionModel
            {
                HintName = TabrelGenerator.HintName(type),
                Namespace = type.ContainingNamespace.IsGlobalNamespace ? null : type.ContainingNamespace.ToDisplayString(),
                Name = type.Name,
                IsPublic = type.DeclaredAccessibility == Accessibility.Public,
                OneSlot = attr.ConstructorArguments.Length > 0 && (int)attr.ConstructorArguments[0].Value! == 1,
            };
            foreach (KeyValuePair<string, TypedConstant> na in attr.NamedArguments)
            {
                if (na.Key == "LabelsMember" && na.Value.Value is bool labels)
                {
                    u.LabelsMember = labels;
                }
            }

            var members = new List<MemberModel>();
            var seen = new HashSet<long>();
            foreach (ISymbol s in TabrelGenerator.DeclaredMembers(type))
            {
                // A one-slot member may answer to several selectors; each gets its own case.
                var selectors = new List<long>();
                foreach (AttributeData ma in s.GetAttributes())
                {
                    if (ma.AttributeClass?.ToDisplayString() == TabrelGenerator.Ns + ".TabrelMemberAttribute"
                        && ma.ConstructorArguments.Length == 1 && ma.ConstructorArguments[0].Value is long sel)
                    {
                        selectors.Add(sel);
                    }
                }

                if (selectors.Count == 0)
                {
                    continue;
                }

                var m = new MemberModel { Selector = selectors[0], Name = s.Name };
                ITypeSymbol t = s is IFieldSymbol f ? f.Type : ((IPropertySymbol)s).Type;
                if (TabrelGenerator.Find(t, TabrelGenerator.RecordAttr) is not null)
                {
                    m.Record = FieldModel.Full(t);
                }
                else if (ScalarKind.Of(t) is ScalarKind k && !u.OneSlot)
                {
                    m.Scalar = k;
                }
                else
                {
                    diags.Add(DiagnosticInfo.At(Generator.Diagnostics.BadMember, s, $"a member is a record{(u.OneSlot ? "" : " or a wire scalar")}"));
                    continue;
                }

                if (u.OneSlot != (s is IPropertySymbol))
                {
                    diags.Add(DiagnosticInfo.At(Generator.Diagnostics.BadMember, s, "members of a one-slot union are partial get-only properties, other members are fields"));
                    continue;
                }

                if (selectors.Count > 1 && !u.OneSlot)
                {
                    diags.Add(DiagnosticInfo.At(Generator.Diagnostics.BadMember, s, "only a one-slot member answers to several selectors"));
                    continue;
                }

                foreach (long sel in selectors)
                {
                    if (!seen.Add(sel))
                    {
                        diags.Add(DiagnosticInfo.At(Generator.Diagnostics.BadMember, s, $"selector {sel} is taken by another member"));
                        continue;
                    }

                    members.Add(new MemberModel { Selector = sel, Name = m.Name, Record = m.Record, Scalar = m.Scalar });
                }
            }

            u.Members = new EquatableArray<MemberModel>(members.ToArray());
            u.Diagnostics = new EquatableArray<DiagnosticInfo>(diags.ToArray());
            return u;
        }

        public bool Equals(UnionModel? o) =>
            o is not null && o.HintName == HintName && o.Namespace == Namespace && o.Name == Name && o.IsPublic == IsPublic
            && o.OneSlot == OneSlot && o.LabelsMember == LabelsMember && o.Members.Equals(Members) && o.Diagnostics.Equals(Diagnostics);

        public override bool Equals(object? obj) => Equals(obj as UnionModel);

        public override int GetHashCode() => unchecked((HintName.GetHashCode() * 31) + Members.GetHashCode());
    }
}
