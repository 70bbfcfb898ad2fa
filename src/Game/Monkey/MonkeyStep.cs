using System.Numerics;
using Quillmere.Engine.Input;

namespace Quillmere.Monkey;

/// <summary>One input event the monkey plays at a given frame.</summary>
public readonly record struct MonkeyStep(long Frame, MonkeyStepKind Kind, Vector2 Point = default, Key Key = Key.None, string Text = "", float Amount = 0f);
