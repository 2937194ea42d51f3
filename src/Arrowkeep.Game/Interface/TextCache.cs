namespace Arrowkeep.Game.Interface;

/// <summary>Keeps the last string made from a text, so a label that reads the same as last frame allocates nothing.</summary>
internal sealed class TextCache
{
    string text = "";

    public string Get(ReadOnlySpan<char> current)
    {
        if (!current.SequenceEqual(text)) text = new string(current);
        return text;
    }
}
