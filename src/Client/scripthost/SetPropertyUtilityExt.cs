using FolvikGame.Engine;

namespace FolvikGame.ScriptHost;

/// <summary>Property setters that tell whether anything changed, for host types whose scripts set them often.</summary>
public static class SetPropertyUtilityExt
{
    /// <summary>Stores <paramref name="newValue"/> and answers true, unless both are absent or they are equal.</summary>
    public static bool SetClass<T>(ref T? currentValue, T? newValue) where T : class
    {
        if ((currentValue is null && newValue is null) || (currentValue is not null && currentValue.Equals(newValue)))
        {
            return false;
        }
        currentValue = newValue;
        return true;
    }

    /// <summary>Stores <paramref name="newValue"/> and answers true only when one of the four channels differs.</summary>
    public static bool SetColor(ref Color currentValue, Color newValue)
    {
        if (currentValue.R == newValue.R && currentValue.G == newValue.G && currentValue.B == newValue.B && currentValue.A == newValue.A)
        {
            return false;
        }
        currentValue = newValue;
        return true;
    }

    public static bool SetStruct<T>(ref T currentValue, T newValue) where T : struct
    {
        if (EqualityComparer<T>.Default.Equals(currentValue, newValue))
        {
            return false;
        }
        currentValue = newValue;
        return true;
    }
}
