namespace Arrowkeep.Engine;

public enum AnimatorParameterType { Float, Int, Bool, Trigger }

/// <summary>A named input of a controller. Bools and triggers hold 0 or 1; a trigger stays set until a transition uses it.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue = 0f);

public enum ConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }

/// <summary>
/// A test of one parameter: <c>If</c> / <c>IfNot</c> for bools and triggers, <c>Greater</c> and <c>Less</c>
/// against the threshold for floats and ints, <c>Equals</c> / <c>NotEqual</c> for ints.
/// </summary>
public readonly record struct AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0f);
