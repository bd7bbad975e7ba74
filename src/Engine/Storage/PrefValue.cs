namespace Engine;

/// <summary>The three kinds of value the preference store keeps.</summary>
public enum PrefType
{
    Int,
    Float,
    String,
}

/// <summary>One stored value with its kind; a read of another kind sees the key as absent.</summary>
internal readonly record struct PrefValue(PrefType Type, int Int, float Float, string Text)
{
    public static PrefValue Of(int v) => new(PrefType.Int, v, 0f, "");
    public static PrefValue Of(float v) => new(PrefType.Float, 0, v, "");
    public static PrefValue Of(string v) => new(PrefType.String, 0, 0f, v);

    /// <summary>The value as a plain object (int, float or string), for reports.</summary>
    public object Boxed => Type switch
    {
        PrefType.Int => Int,
        PrefType.Float => Float,
        _ => Text,
    };
}
