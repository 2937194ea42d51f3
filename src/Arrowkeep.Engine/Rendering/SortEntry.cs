namespace Arrowkeep.Engine;

/// <summary>A quad's place in the draw order: its renderer's key, then the order it was added in.</summary>
internal readonly struct SortEntry(ulong key, int index) : IComparable<SortEntry>
{
    public readonly ulong Key = key;
    public readonly int Index = index;

    public int CompareTo(SortEntry other)
    {
        var byKey = Key.CompareTo(other.Key);
        return byKey != 0 ? byKey : Index.CompareTo(other.Index);
    }
}
