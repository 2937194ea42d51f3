using System.Collections;
using Arrowkeep.Engine;

namespace Arrowkeep.Content.Field;

/// <summary>
/// The level fields in level order, each built the first time it is asked for: a run plays a few of the
/// levels, not all of them. Building a field draws nothing at random, so one built late is the field it
/// would have been at start.
/// </summary>
public sealed class LevelFields : IReadOnlyList<SceneObject>
{
    readonly SceneObject?[] built;
    readonly Func<int, SceneObject> build;

    /// <summary><paramref name="build"/> makes the field of a level counted from 1.</summary>
    internal LevelFields(int count, Func<int, SceneObject> build)
    {
        built = new SceneObject?[count];
        this.build = build;
    }

    public int Count => built.Length;

    public SceneObject this[int index] => built[index] ??= build(index + 1);

    public IEnumerator<SceneObject> GetEnumerator()
    {
        for (var i = 0; i < Count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
