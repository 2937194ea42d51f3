using System.Diagnostics;
using System.Numerics;
using System.Text.Json;
using Arrowkeep.Raylib.Tests;
using Raylib_cs;

namespace Arrowkeep.Tests;

/// <summary>The mouse, the keys and the screenshot key of one player, on layout points of the 1280×720 screen scaled to the window.</summary>
internal sealed class WindowPlayer(OwnScreen screen, string dataFolder, float scale, string shotsFolder)
{
    /// <summary>What the last launched game printed, once it has ended.</summary>
    public Task<string> Output { get; private set; } = Task.FromResult("");

    public Process Launch(params string[] arguments)
    {
        var game = GameProcess.Start([.. arguments, "--resolution", $"{(int)(1280 * scale)}x{(int)(720 * scale)}", "--data-dir", dataFolder], environment: screen.Environment);
        Output = game.StandardOutput.ReadToEndAsync();
        _ = game.StandardError.ReadToEndAsync();
        return game;
    }

    public void Click(float x, float y)
    {
        Assert.True(Xdo("mousemove", $"{(int)(x * scale)}", $"{(int)(y * scale)}"));
        Thread.Sleep(150);
        Assert.True(Xdo("click", "1"));
        Thread.Sleep(300);
    }

    public void Key(string key)
    {
        Assert.True(Xdo("key", key));
        Thread.Sleep(300);
    }

    /// <summary>A key held down for a moment only, as a quick finger presses it.</summary>
    public void QuickKey(string key, int milliseconds)
    {
        Assert.True(Xdo("keydown", key, "sleep", (milliseconds / 1000f).ToString(System.Globalization.CultureInfo.InvariantCulture), "keyup", key));
        Thread.Sleep(300);
    }

    /// <summary>Takes screenshots until one shows what it should; keeps that one under its name when asked.</summary>
    public async Task<ScaledShot> WaitFor(string what, Func<ScaledShot, bool> shows, bool keep = false, int seconds = 40)
    {
        var clock = Stopwatch.StartNew();
        string? last = null;
        while (clock.Elapsed < TimeSpan.FromSeconds(seconds))
        {
            var path = await Screenshot();
            last = path ?? last;
            if (path != null && Read(path) is var shot && shows(shot))
            {
                if (keep) File.Copy(path, Path.Combine(shotsFolder, what + ".png"), overwrite: true);
                return shot;
            }
            await Task.Delay(200);
        }
        // The data folder goes with the test; the last look stays with the kept shots.
        if (last != null) File.Copy(last, Path.Combine(shotsFolder, what + "-never.png"), overwrite: true);
        Assert.Fail($"The screen never showed {what}; its last screenshot is in {shotsFolder}");
        return null!;
    }

    /// <summary>One screenshot, or null when the game took none in time.</summary>
    public async Task<ScaledShot?> Look() => await Screenshot() is { } path ? Read(path) : null;

    ScaledShot Read(string path) => new(new Shot(path), scale);

    async Task<string?> Screenshot()
    {
        var before = Directory.Exists(dataFolder) ? Directory.GetFiles(dataFolder, "screenshot-*.png").Length : 0;
        if (!Xdo("key", "F12")) return null;
        for (var i = 0; i < 20; i++)
        {
            await Task.Delay(100);
            var files = Directory.Exists(dataFolder) ? Directory.GetFiles(dataFolder, "screenshot-*.png").Order().ToArray() : [];
            if (files.Length > before && new FileInfo(files[^1]).Length > 0) return files[^1];
        }
        return null;
    }

    /// <summary>An integer of the saved progress, or null when the store has none.</summary>
    public int? Saved(string key)
    {
        using var saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(dataFolder, "prefs.json")));
        return Stored(saved.RootElement, key);
    }

    // A saved integer wherever the file keeps it.
    static int? Stored(JsonElement element, string key)
    {
        if (element.ValueKind != JsonValueKind.Object) return null;
        foreach (var property in element.EnumerateObject())
        {
            if (property.Name == key && property.Value.ValueKind == JsonValueKind.Number) return property.Value.GetInt32();
            if (Stored(property.Value, key) is { } found) return found;
        }
        return null;
    }

    bool Xdo(params string[] arguments) => Command.Run("xdotool", arguments, screen.Environment);
}

/// <summary>A screenshot read at layout points.</summary>
internal sealed class ScaledShot(Shot shot, float scale)
{
    readonly Shot shot = shot;

    /// <summary>Whether any pixel within <paramref name="reach"/> layout units of the point matches.</summary>
    public bool Any(float x, float y, float reach, Func<Color, bool> match)
    {
        var centre = new Vector2(x, y) * scale;
        var r = reach * scale;
        int x0 = Math.Max(0, (int)(centre.X - r)), x1 = Math.Min(shot.Width, (int)(centre.X + r) + 1);
        int y0 = Math.Max(0, (int)(centre.Y - r)), y1 = Math.Min(shot.Height, (int)(centre.Y + r) + 1);
        return shot.Count(x0, y0, x1, y1, match) > 0;
    }

    /// <summary>Whether the square of <paramref name="reach"/> layout units round the point looks the same in both shots.</summary>
    public bool SameAs(ScaledShot other, float x, float y, float reach)
    {
        var centre = new Vector2(x, y) * scale;
        var r = reach * scale;
        for (var py = (int)(centre.Y - r); py <= (int)(centre.Y + r); py++)
            for (var px = (int)(centre.X - r); px <= (int)(centre.X + r); px++)
                if (!shot[px, py].Equals(other.shot[px, py])) return false;
        return true;
    }
}
