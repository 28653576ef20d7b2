using System.Reflection;

namespace FolvikGame.Sdk.Orbisk;

/// <summary>
/// Reads and writes one mapped member of a JSON record. Properties go through delegates bound to their accessors,
/// so no call makes the runtime generate invoke code; fields, which have no accessors, through their field info.
/// </summary>
internal abstract class MemberAccess
{
    public abstract object? Get(object target);

    public abstract void Set(object target, object? value);

    public static MemberAccess For(MemberInfo member)
    {
        if (member is FieldInfo field)
        {
            return new FieldAccess(field);
        }
        var property = (PropertyInfo)member;
        var access = (PropertyAccess)Activator.CreateInstance(typeof(PropertyAccess<,>).MakeGenericType(property.DeclaringType!, property.PropertyType))!;
        access.Bind(property);
        return access;
    }

    /// <summary>Binds and sets a throwaway record's number once, off the loop: the access's code over it compiles there.</summary>
    public static void Warm()
    {
        var record = new WarmRecord();
        For(typeof(WarmRecord).GetProperty(nameof(WarmRecord.Number))!).Set(record, 1);
        For(typeof(WarmRecord).GetProperty(nameof(WarmRecord.Text))!).Set(record, "");
        _ = For(typeof(WarmRecord).GetProperty(nameof(WarmRecord.Number))!).Get(record);
    }

    private sealed class WarmRecord
    {
        public int Number { get; set; }

        public string Text { get; set; } = "";
    }

    private sealed class FieldAccess(FieldInfo field) : MemberAccess
    {
        public override object? Get(object target) => field.GetValue(target);

        public override void Set(object target, object? value) => field.SetValue(target, value);
    }

    internal abstract class PropertyAccess : MemberAccess
    {
        public abstract void Bind(PropertyInfo property);
    }

    // Made through its empty constructor and bound after, as a constructor with arguments would be invoked by reflection.
    internal sealed class PropertyAccess<TTarget, TValue> : PropertyAccess where TTarget : class
    {
        private Func<TTarget, TValue>? _get;
        private Action<TTarget, TValue>? _set;
        private string _name = string.Empty;

        public override void Bind(PropertyInfo property)
        {
            _name = property.Name;
            _get = property.GetGetMethod(nonPublic: true)!.CreateDelegate<Func<TTarget, TValue>>();
            _set = property.GetSetMethod(nonPublic: true)!.CreateDelegate<Action<TTarget, TValue>>();
        }

        public override object? Get(object target)
        {
            TTarget record = Record(target);
            try
            {
                return _get!(record);
            }
            catch (Exception e)
            {
                throw new TargetInvocationException(e);
            }
        }

        public override void Set(object target, object? value)
        {
            TTarget record = Record(target);
            TValue typed;
            if (value is null)
            {
                // As a property set through reflection takes it: a value member gets its default.
                typed = default!;
            }
            else if (value is TValue v)
            {
                typed = v;
            }
            else
            {
                throw new ArgumentException($"a {value.GetType().Name} cannot become {typeof(TValue).Name} for {_name}");
            }
            try
            {
                _set!(record, typed);
            }
            catch (Exception e)
            {
                throw new TargetInvocationException(e);
            }
        }

        private TTarget Record(object target) =>
            target as TTarget ?? throw new TargetException($"{target.GetType().Name} has no member {_name} of {typeof(TTarget).Name}");
    }
}
