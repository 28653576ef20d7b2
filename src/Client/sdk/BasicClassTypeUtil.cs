namespace FolvikGame.Sdk;

/// <summary>Blank values the record readers fill: the empty text for texts, a parameterless instance otherwise.</summary>
public static class BasicClassTypeUtil
{
    public static object CreateObject(Type type) =>
        type == typeof(string) ? "" : Activator.CreateInstance(type)
            ?? throw new InvalidOperationException("read object error: cannot make a " + type.Name);

    public static T CreateObject<T>() => (T)CreateObject(typeof(T));

    /// <summary>Nothing for a type without type arguments.</summary>
    public static object? CreateListItem(Type listType) =>
        listType.IsGenericType ? CreateObject(listType.GetGenericArguments()[0]) : null;
}
