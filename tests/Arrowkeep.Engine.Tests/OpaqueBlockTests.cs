using System.Numerics;

namespace Arrowkeep.Engine.Tests;

/// <summary>
/// The block a drawer may let hide what lies under it must be opaque wherever filtering samples it, and
/// the part a quad keeps must hold every texel that filtering can bring to the screen.
/// </summary>
public class OpaqueBlockTests
{
    // Rows of a 10×6 sprite, drawn inside a larger texture: '#' opaque, '.' clear, '-' nearly opaque.
    [Theory]
    [InlineData(new[] { "##########", "##########", "##########", "##########", "##########", "##########" }, 1, 1, 9, 5)]
    [InlineData(new[] { "####.#####", "####.#####", "####.#####", "####.#####", "####.#####", "####.#####" }, 6, 1, 9, 5)]
    [InlineData(new[] { "..........", ".########.", ".########.", ".########-", ".########.", ".........." }, 2, 2, 8, 4)]
    [InlineData(new[] { "----------", "----------", "----------", "----------", "----------", "----------" }, 0, 0, 0, 0)]
    [InlineData(new[] { "####......", "####......", "####......", "..........", "..........", ".........." }, 1, 1, 3, 2)]
    [InlineData(new[] { "##########", "##########", "..........", "..........", "..........", ".........." }, 0, 0, 0, 0)]
    public void Finds_the_largest_block_less_a_texel_all_round(string[] rows, int left, int top, int right, int bottom)
    {
        var found = OpaqueBlock.Find(Page(rows), Left, Top, 10, 6);

        Assert.Equal(new Vector4(left / 10f, top / 6f, right / 10f, bottom / 6f), found);
    }

    [Theory]
    [InlineData(new[] { "..........", "..........", "...#......", "....-.....", "..........", ".........." }, 2, 1, 6, 5)]
    [InlineData(new[] { "..........", "..........", "..........", "..........", "..........", "........'." }, 7, 4, 10, 6)]
    [InlineData(new[] { "#.........", "..........", "..........", "..........", "..........", "........##" }, 0, 0, 10, 6)]
    [InlineData(new[] { "..........", "..........", "..........", "..........", "..........", ".........." }, 0, 0, 10, 6)]
    public void Keeps_every_texel_that_shows_and_one_more_all_round(string[] rows, int left, int top, int right, int bottom)
    {
        var found = OpaqueBlock.Visible(Page(rows), Left, Top, 10, 6);

        Assert.Equal(new Vector4(left / 10f, top / 6f, right / 10f, bottom / 6f), found);
    }

    const int Left = 3, Top = 4;

    // Rows drawn at (Left, Top) of a larger page: '#' opaque, '-' nearly opaque, '\'' faint, '.' clear.
    static Texture Page(string[] rows)
    {
        var texture = new Texture("page", 16, 12);
        for (var y = 0; y < rows.Length; y++)
            for (var x = 0; x < rows[y].Length; x++)
                texture.Pixels[((Top + y) * texture.Width + Left + x) * 4 + 3] = rows[y][x] switch { '#' => 255, '-' => 254, '\'' => 1, _ => 0 };
        // Opaque texels around the sprite are not its own.
        for (var x = 0; x < texture.Width; x++) texture.Pixels[((Top - 1) * texture.Width + x) * 4 + 3] = 255;
        return texture;
    }
}
