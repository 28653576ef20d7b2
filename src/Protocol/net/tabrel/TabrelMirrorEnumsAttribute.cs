namespace wovenkit_tabrel_host;

/// <summary>
/// Marks a partial constants class that repeats every member of the given int32 enumerations as an
/// int32 constant of the same name and value; the generator writes the constants.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class TabrelMirrorEnumsAttribute : Attribute
{
    public TabrelMirrorEnumsAttribute(params Type[] enums) => Enums = enums;

    public Type[] Enums { get; }
}
