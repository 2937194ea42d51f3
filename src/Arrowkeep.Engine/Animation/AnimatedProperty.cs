namespace Arrowkeep.Engine;

/// <summary>What a float curve drives on its bone: local rotation about depth (degrees), local position, local scale, or colour alpha.</summary>
public enum AnimatedProperty { RotationZ, PositionX, PositionY, ScaleX, ScaleY, Alpha }
