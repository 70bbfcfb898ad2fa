namespace Quillmere.Engine.Storage;

/// <summary>One stored value with its type; kept unboxed so that writes do not allocate.</summary>
internal readonly record struct SettingValue(SettingKind Kind, int Int, float Float, string? Text)
{
    public static SettingValue Of(int value) => new(SettingKind.Int, value, 0f, null);
    public static SettingValue Of(float value) => new(SettingKind.Float, 0, value, null);
    public static SettingValue Of(string value) => new(SettingKind.Text, 0, 0f, value);

    /// <summary>Same type and same value; floats compare by bits so that NaN and -0 count as written.</summary>
    public bool SameAs(SettingValue other) =>
        Kind == other.Kind && Int == other.Int && Text == other.Text
        && BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float);
}
