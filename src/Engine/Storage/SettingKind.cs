namespace Quillmere.Engine.Storage;

/// <summary>The three types a stored setting can have.</summary>
internal enum SettingKind : byte
{
    Int,
    Float,
    Text,
}
