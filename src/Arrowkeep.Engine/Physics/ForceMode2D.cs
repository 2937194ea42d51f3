namespace Arrowkeep.Engine;

public enum ForceMode2D
{
    /// <summary>Acts over the next physics step: the velocity changes by force / mass × step length.</summary>
    Force,

    /// <summary>Acts at once: the velocity changes by impulse / mass.</summary>
    Impulse,
}
