using Quillmere.Engine.UI;

namespace Quillmere.Monkey;

/// <summary>A control on the screen that answers a press now, the window it sits in, and whether pressing it would quit the game.</summary>
public readonly record struct MonkeyTarget(UiControl Control, string Window, bool Forbidden);
