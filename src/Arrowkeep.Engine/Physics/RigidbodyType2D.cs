namespace Arrowkeep.Engine;

public enum RigidbodyType2D
{
    /// <summary>Moved by gravity, forces and contacts.</summary>
    Dynamic,

    /// <summary>Moved only by its own velocity or by its transform; nothing pushes it.</summary>
    Kinematic,
}
