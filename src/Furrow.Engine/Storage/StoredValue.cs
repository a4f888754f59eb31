namespace Furrow.Engine.Storage;

/// <summary>One stored value with its kind; a read of another kind sees no value.</summary>
internal readonly struct StoredValue
{
    public readonly StoredKind Kind;
    public readonly int Int;
    public readonly float Float;
    public readonly string? String;
    /// <summary>Changed since the store last handed its changes to the writer; no part of the value.</summary>
    public readonly bool Unsaved;

    private StoredValue(StoredKind kind, int i, float f, string? s, bool unsaved = false)
    {
        Kind = kind;
        Int = i;
        Float = f;
        String = s;
        Unsaved = unsaved;
    }

    /// <summary>This value, marked changed or not.</summary>
    public StoredValue WithUnsaved(bool unsaved) => new(Kind, Int, Float, String, unsaved);

    public static StoredValue Of(int value) => new(StoredKind.Int, value, 0f, null);
    public static StoredValue Of(float value) => new(StoredKind.Float, 0, value, null);
    public static StoredValue Of(string value) => new(StoredKind.String, 0, 0f, value);

    /// <summary>
    /// <paramref name="s"/> with every lone surrogate replaced by U+FFFD: the save file is UTF-8, which cannot hold
    /// one, so the store keeps what a restart will read back.
    /// </summary>
    public static string Clean(string s)
    {
        if (s.AsSpan().IndexOfAnyInRange('\ud800', '\udfff') < 0) return s;
        return System.Text.Encoding.UTF8.GetString(System.Text.Encoding.UTF8.GetBytes(s));
    }

    /// <summary>Same kind and same bits, so rewriting an unchanged value (a joystick at rest) schedules no save.</summary>
    public bool SameAs(in StoredValue other) => Kind == other.Kind && Kind switch
    {
        StoredKind.Int => Int == other.Int,
        StoredKind.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float),
        _ => string.Equals(String, other.String, StringComparison.Ordinal),
    };
}
