namespace Quillmere.Engine.Objects;

/// <summary>The per-frame hooks, as flags: a component is listed only for the hooks it overrides.</summary>
[Flags]
internal enum HookKind : byte
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}
