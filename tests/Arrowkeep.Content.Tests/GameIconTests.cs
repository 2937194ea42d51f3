using Arrowkeep.Content.Interface;
using Arrowkeep.Engine;

namespace Arrowkeep.Content.Tests;

/// <summary>
/// The icon files handed out with a build are the game's own painting, and stay so: the committed PNG
/// and ICO are what the painter draws today. Run with ARROWKEEP_WRITE_ICON=1 to paint them anew.
/// </summary>
public class GameIconTests : ContentTest
{
    static readonly string packaging = Path.Combine(RepositoryRoot(), "packaging");

    static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Arrowkeep.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("The tests run outside the repository.");
    }

    [Fact]
    public void The_committed_icon_files_are_the_painted_icon_with_see_through_corners()
    {
        var pixels = Rasterizer.Render(GameIcon.Painter());
        Assert.Equal(0, pixels[3]); // the top-left corner, outside the rounded tile
        var centre = (GameIcon.Size / 2 * GameIcon.Size + GameIcon.Size / 2) * 4;
        Assert.Equal(255, pixels[centre + 3]);

        var png = Path.Combine(Folder, "arrowkeep.png");
        var ico = Path.Combine(Folder, "arrowkeep.ico");
        PngFile.Write(png, GameIcon.Size, GameIcon.Size, pixels);
        IconFile.Write(ico, GameIcon.Size, GameIcon.Size, File.ReadAllBytes(png));
        if (Environment.GetEnvironmentVariable("ARROWKEEP_WRITE_ICON") == "1")
        {
            File.Copy(png, Path.Combine(packaging, "arrowkeep.png"), overwrite: true);
            File.Copy(ico, Path.Combine(packaging, "arrowkeep.ico"), overwrite: true);
        }
        Assert.Equal(File.ReadAllBytes(png), File.ReadAllBytes(Path.Combine(packaging, "arrowkeep.png")));
        var committed = File.ReadAllBytes(Path.Combine(packaging, "arrowkeep.ico"));
        Assert.Equal(File.ReadAllBytes(ico), committed);
        Assert.Equal([0, 0, 1, 0, 1, 0], committed[..6]); // an icon file with one image
    }
}
