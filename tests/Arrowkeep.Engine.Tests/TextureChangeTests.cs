namespace Arrowkeep.Engine.Tests;

/// <summary>
/// Sprites are painted into a texture while the window's drawing thread takes its changed rows to
/// upload: a row marked while a take is under way must come with that take or the next, never be lost.
/// </summary>
public class TextureChangeTests
{
    // A lost row needs a mark to land inside a take: without the lock this fails only now and then.
    [Fact]
    public void Rows_marked_while_others_are_taken_all_come_out_by_the_last_take()
    {
        const int Rows = 200_000;
        var texture = new Texture("page", 1, Rows);
        var taken = new bool[Rows];
        var painted = false;
        var version = 0;
        void Take()
        {
            var (top, bottom, at) = texture.TakeChangedRows();
            for (var row = top; row < bottom; row++) taken[row] = true;
            if (bottom > top) version = at;
        }
        var taker = new Thread(() =>
        {
            while (!Volatile.Read(ref painted)) Take();
        });
        taker.Start();
        for (var row = 0; row < Rows; row++) texture.MarkChanged(row, row + 1);
        Volatile.Write(ref painted, true);
        taker.Join();
        Take();

        Assert.Equal(-1, Array.IndexOf(taken, false));
        Assert.Equal(texture.Version, version);
    }
}
