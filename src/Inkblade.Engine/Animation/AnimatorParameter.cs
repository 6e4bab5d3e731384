namespace Inkblade.Engine.Animation;

public enum AnimatorParameterType : byte { Float, Int, Bool, Trigger }

/// <summary>A named parameter of a controller with the value an animator starts from.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue = 0f);
