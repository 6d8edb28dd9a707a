namespace Loopstay.Engine.Animation;

/// <summary>A named input of a controller and the value it starts with (and returns to when its animator resets).</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultFloat = 0f, int DefaultInt = 0, bool DefaultBool = false);
