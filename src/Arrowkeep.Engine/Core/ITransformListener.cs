namespace Arrowkeep.Engine;

/// <summary>Hears when a transform's world matrix may have changed (it, an ancestor, or its object's layer).</summary>
internal interface ITransformListener
{
    void TransformChanged();
}
