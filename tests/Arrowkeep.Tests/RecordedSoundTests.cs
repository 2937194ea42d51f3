using Arrowkeep.Content.Sound;

namespace Arrowkeep.Tests;

/// <summary>
/// The third level played headless with --record-audio, won by the autoplayer and lost without it:
/// every event of the fight is heard in the recording at the time the listing gives, nothing reaches
/// full scale, and the music runs over its loop seam without a jump.
/// </summary>
public sealed class RecordedSoundTests
{
    const int Rate = Recording.Rate;
    const double Window = 0.1;

    /// <summary>Below this root mean square a tenth of a second is silence (about −46 dB).</summary>
    const float Audible = 0.005f;

    static readonly string[] fightEvents =
        [".hit1", ".hit2", ".die", ".swing1", ".shot", "shot.strike", "shot.miss", "keep.hit", "burrower.spawn", "ui.coin", "ui.recruit",
         "ui.victory", "ui.panel", "ui.star1", "ui.star2", "ui.star3"];

    static async Task<Recording> Record(bool autoplay)
    {
        var path = Path.Combine(Path.GetTempPath(), $"arrowkeep-sound-{Guid.NewGuid():N}.wav");
        try
        {
            string[] args = ["--headless", "--level", "3", "--seed", "1", "--seconds", "300", "--record-audio", path];
            var run = await GameProcess.RunWithFreshData(autoplay ? [.. args, "--autoplay"] : args);
            Assert.True(run.ExitCode == 0, run.Errors);
            return Recording.Load(path);
        }
        finally
        {
            File.Delete(path);
            File.Delete(path + AudioRecording.ListingSuffix);
        }
    }

    [Fact]
    public async Task A_won_fight_is_heard_event_by_event_never_clips_and_its_music_loops_without_a_jump()
    {
        var heard = await Record(autoplay: true);
        Assert.True(heard.LoudestSample < short.MaxValue, $"a sample reaches full scale ({heard.LoudestSample})");
        foreach (var name in fightEvents) Assert.Contains(heard.Started, s => s.Clip.EndsWith(name, StringComparison.Ordinal));

        // Until the victory mutes it, the music is known exactly: take it away and what is left is the fight.
        var (musicAt, musicName, musicVolume) = heard.Started.First(s => s.Clip.StartsWith("music.", StringComparison.Ordinal));
        Assert.Equal(SceneMusic.ForLevel(3).Name, musicName);
        var music = SceneMusic.ForLevel(3).Samples;
        var mutedAt = (int)(heard.Started.First(s => s.Clip == "ui.victory").At * Rate);
        var first = (int)(musicAt * Rate);
        var fight = (float[])heard.Left.Clone();
        for (var i = first; i < Math.Min(mutedAt, fight.Length); i++) fight[i] -= music[(i - first) % music.Length] * musicVolume;

        var firstEffect = heard.Started.First(s => !s.Clip.StartsWith("music.", StringComparison.Ordinal)).At;
        Assert.True(Recording.Rms(fight.AsSpan(first, (int)(firstEffect * Rate) - first)) < 0.001f, "before the first effect only the music plays");
        foreach (var (at, clip, volume) in heard.Started.Where(s => s.Volume > 0 && !s.Clip.StartsWith("music.", StringComparison.Ordinal)))
        {
            var level = Recording.Rms(fight.AsSpan((int)(at * Rate), (int)(Window * Rate)));
            Assert.True(level > Audible, $"{clip} at {at:0.000} s is not heard (level {level:0.0000})");
        }

        var seams = 0;
        for (var seam = first + music.Length; seam < mutedAt; seam += music.Length, seams++)
        {
            var jump = MathF.Abs(heard.Left[seam] - heard.Left[seam - 1]);
            var around = Enumerable.Range(seam - Rate / 50, Rate / 25).Where(i => i != seam).Max(i => MathF.Abs(heard.Left[i] - heard.Left[i - 1]));
            Assert.True(jump <= around, $"the music jumps by {jump} at its seam ({seam / (double)Rate:0.000} s); at most {around} around it");
        }
        Assert.True(seams >= 2, $"the fight outlasts two loops of the music ({seams} seams)");
    }

    [Fact]
    public async Task A_lost_fight_ends_on_the_defeat_sting()
    {
        var heard = await Record(autoplay: false);
        var (at, _, volume) = Assert.Single(heard.Started, s => s.Clip == "ui.defeat");
        Assert.True(volume > 0);
        Assert.True(Recording.Rms(heard.Left.AsSpan((int)(at * Rate), (int)(Window * Rate))) > Audible);
        Assert.True(heard.LoudestSample < short.MaxValue);
    }
}
