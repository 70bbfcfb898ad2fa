/*
 * Numbers the pointer buttons 0 to 2, which ScriptedInput uses directly as array indexes.
 */
namespace Quillmere.Engine.Input;

public enum PointerButton
{
    Left,
    Right,
    Middle,
}
