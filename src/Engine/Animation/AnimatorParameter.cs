namespace Quillmere.Engine.Animation;

/// <summary>A named input of a controller and the value every new animator starts with.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultFloat = 0f, int DefaultInt = 0, bool DefaultBool = false);
