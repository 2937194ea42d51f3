/*
 * Runs the mixer, audio sources, synthesizer, limiter and WAV recorder without a sound device.
 * Most tests start clips on sources, advance the engine with Run.Step, which mixes one sixtieth of
 * a second each time, and then inspect the captured samples or the sources' positions. The first
 * class installs a capturing output before each test, and some tests replace it with null or with
 * an output that does not play, to compare heard and unheard playback. The second class looks at
 * the mix as a whole: its peak level, the seam of a loop and the recorded file.
 */
namespace Arrowkeep.Engine.Tests;

public class AudioMixTests : EngineTest
{
    /// <summary>
    /// Stereo frames mixed in one step: 44100 / 60 = 735, which is 1470 floats in the output.
    /// </summary>
    const int FramesPerStep = AudioMixer.SampleRate / 60;

    /// <summary>
    /// Keeps everything the mixer writes, as interleaved left and right samples. The span is copied
    /// because it cannot be stored beyond the call. Last throws if nothing has been written yet.
    /// </summary>
    sealed class Recorder : IAudioOutput
    {
        public readonly List<float> Samples = [];
        public bool Plays { get; init; } = true;
        public void Write(ReadOnlySpan<float> stereo) => Samples.AddRange(stereo.ToArray());
        public float Last => Samples[^1];
    }

    readonly Recorder heard = new();

    /// <summary>
    /// The test framework builds a new instance for each test, so each starts with an empty
    /// recording.
    /// </summary>
    public AudioMixTests() => Runtime.Mixer.Output = heard;

    /// <summary>
    /// Makes a mono clip with one unchanging sample value, so an expected mix level can be worked
    /// out by plain multiplication and addition.
    /// </summary>
    static AudioClip Constant(string name, float value, float seconds = 1f) =>
        new(name, Enumerable.Repeat(value, (int)(seconds * AudioMixer.SampleRate)).ToArray());

    static AudioSource NewSource() => new SceneObject("speaker").AddComponent<AudioSource>();

    [Fact]
    public void One_shots_started_in_the_same_frame_are_both_heard()
    {
        var source = NewSource();
        source.PlayOneShot(Constant("bow", 0.1f));
        source.PlayOneShot(Constant("hit", 0.2f));
        Run.Step();
        // Two floats per frame show that the mono clips came out in stereo, and 0.1 + 0.2 = 0.3 on
        // both sides shows that the second shot did not replace the first.
        Assert.Equal(FramesPerStep * 2, heard.Samples.Count);
        Assert.All(heard.Samples, s => Assert.Equal(0.3f, s, 5));
    }

    [Fact]
    public void Volume_of_source_one_shot_and_listener_multiply()
    {
        Runtime.Mixer.MasterVolume = 0.5f;
        var source = NewSource();
        source.Volume = 0.5f;
        source.PlayOneShot(Constant("coin", 0.8f), 0.5f);
        Run.Step();
        // 0.8 halved three times, by the source, the shot and the master volume, gives 0.1.
        Assert.Equal(0.8f * 0.5f * 0.5f * 0.5f, heard.Last, 5);
    }

    [Fact]
    public void Muted_music_plays_on_silently_and_is_heard_again_further_on()
    {
        var length = 2 * AudioMixer.SampleRate;
        // The ramp rises from 0 to 1 over two seconds, so a sample's value tells its position:
        // value times two is the time in seconds.
        var ramp = new AudioClip("music", Enumerable.Range(0, length).Select(i => (float)i / length).ToArray());
        var music = NewSource();
        music.Clip = ramp;
        music.Loop = true;
        music.Play();
        Run.Step(30);
        Assert.Equal(0.5f, music.Time, 3);

        music.Mute = true;
        heard.Samples.Clear();
        Run.Step(60);
        Assert.All(heard.Samples, s => Assert.Equal(0f, s));
        // Half a second plus 60 muted steps makes 1.5 s, so the first sample after unmuting must
        // be 1.5 / 2 = 0.75. A source that paused while muted would give 0.25.
        Assert.Equal(1.5f, music.Time, 3);

        music.Mute = false;
        heard.Samples.Clear();
        Run.Step();
        Assert.Equal(0.75f, heard.Samples[0], 3);

        // The loop wraps: a second later it is half a second into the clip again.
        Run.Step(59);
        // 1.5 s plus 60 steps is 2.5 s, which is 0.5 s after wrapping at the two-second end.
        Assert.Equal(0.5f, music.Time, 3);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void Play_restarts_the_main_clip_and_a_one_shot_ends_with_its_clip()
    {
        var source = NewSource();
        source.Clip = Constant("theme", 0.25f);
        source.Play();
        Run.Step(30);
        source.Play();
        // Read before another step runs, so the rewind has to happen inside Play itself.
        Assert.Equal(0f, source.Time);

        source.Stop();
        // At 0.01 s the click is about 441 frames, shorter than the 735 of one step, so it ends
        // within that step and the rest of the output is silence.
        source.PlayOneShot(Constant("click", 0.5f, seconds: 0.01f));
        Run.Step();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, heard.Last);
    }

    [Fact]
    public void Disabling_a_source_stops_it_and_one_shots_need_an_enabled_source()
    {
        var source = NewSource();
        source.Clip = Constant("theme", 0.25f);
        source.Play();
        source.Enabled = false;
        // The source is already disabled here, so this shot must be dropped, not queued; otherwise
        // 0.5 would show up in the samples.
        source.PlayOneShot(Constant("click", 0.5f));
        Run.Step();
        Assert.False(source.IsPlaying);
        Assert.All(heard.Samples, s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Synth_notes_are_repeatable_and_shaped_by_their_envelope()
    {
        // The noise note ends at 0.05 + 0.1 = 0.15 s, before the square one, so the clip's length
        // comes from the square note's 0.2 s. The fixed seed belongs to the noise, whose samples
        // must match between the two clips.
        SynthNote[] notes =
        [
            new(Wave.Square, 440f, 0.2f) { EndFrequency = 220f, LowPass = 3000f },
            new(Wave.Noise, 0f, 0.1f) { Start = 0.05f, HighPass = 500f, Seed = 7 },
        ];
        var a = Synth.Clip("zap", notes);
        var b = Synth.Clip("zap", notes);
        Assert.Equal(a.Samples, b.Samples);
        Assert.Equal(0.2f, a.Length, 3);
        Assert.Equal(0f, a.Samples[0]);
        Assert.Contains(a.Samples, s => MathF.Abs(s) > 0.2f);
        Assert.All(a.Samples, s => Assert.InRange(s, -1f, 1f));
        Assert.True(MathF.Abs(a.Samples[^1]) < 0.01f, "the release fades the note out");
    }

    [Fact]
    public void A_made_clip_plays_its_whole_length_unheard_without_its_samples_and_is_made_once_heard()
    {
        // The saw ends at 0.25 + 0.25 = 0.5 s, which is 22050 frames. The loop's 0.375 s is
        // 16537.5 frames, rounded up to 16538.
        SynthNote[] notes = [new(Wave.Saw, 300f, 0.25f) { Start = 0.25f }, new(Wave.Noise, 0f, 0.125f)];
        // Length from the last note, a longer length asked for, and a loop's exact length.
        (AudioClip Clip, int Frames)[] made =
        [
            (Synth.Clip("notes", notes), 22050),
            (Synth.Clip("padded", notes, 0.75f), 33075),
            (Synth.Loop("loop", notes, 0.375f), 16538),
        ];
        Runtime.Mixer.Output = null;
        foreach (var (clip, frames) in made)
        {
            Assert.Equal(frames, clip.FrameCount);
            var source = NewSource();
            source.PlayOneShot(clip);
            var steps = 0;
            while (source.IsPlaying) { Run.Step(); steps++; }
            // A clip that ends partway through a step still takes that whole step: 22050 / 735 is
            // exactly 30 steps, while 16538 / 735 is just over 22.5 and takes 23.
            Assert.Equal((int)Math.Ceiling(frames / (double)FramesPerStep), steps);
            Assert.False(clip.Made, $"{clip.Name} was made though nobody listened");
        }

        // Made is checked before Samples is read, because reading Samples makes the clip. Only the
        // first clip is played aloud; the other two are made by the length check.
        Runtime.Mixer.Output = heard;
        var loud = NewSource();
        loud.PlayOneShot(made[0].Clip);
        Run.Step();
        Assert.True(made[0].Clip.Made);
        Assert.Equal(made.Select(m => m.Frames), made.Select(m => m.Clip.Samples.Length));
        Assert.Contains(heard.Samples, s => s != 0f);
    }

    [Fact]
    public void A_clip_made_to_a_length_other_than_its_own_fails_when_read()
    {
        // The maker function returns one frame too few, but the declared count is trusted until
        // Samples is read, so the error surfaces there and not in the constructor.
        var clip = new AudioClip("short", 100, () => new float[99]);
        Assert.Equal(100, clip.FrameCount);
        var e = Assert.Throws<InvalidOperationException>(() => clip.Samples);
        Assert.Contains("\"short\" was to have 100 frames but was made with 99", e.Message);
        // Three samples cannot be split into whole two-channel frames, and as they are given up
        // front the constructor can refuse at once.
        Assert.Throws<ArgumentException>(() => new AudioClip("half", new float[3], channels: 2));
    }

    [Fact]
    public void With_nobody_listening_or_no_device_sources_move_on_to_the_same_positions_and_endings_as_when_heard()
    {
        // Loops resampled and at the mix's rate (one shorter than a frame, one started between samples),
        // one-shots ending mid-frame, and a muted source.
        var resampled = new AudioClip("resampled", new float[30011], frequency: 48000);
        var native = new AudioClip("native", new float[601]);
        (AudioClip Clip, bool Loop, float From)[] mains = [(resampled, true, 0f), (native, true, 0f), (native, true, 0.005f), (resampled, false, 0f)];
        AudioClip[] shots = [new("shot", new float[1000], frequency: 22050), new("tick", new float[1500])];
        var sources = mains.Select(_ => NewSource()).ToArray();
        sources[^1].Mute = true;
        // Plays the same scene from the start and returns one line per step with each source's
        // exact position, playing state and count of one-shots. Round-trip formatting makes even
        // the smallest drift in position show when the lists are compared.
        List<string> Play()
        {
            for (var i = 0; i < sources.Length; i++)
            {
                sources[i].Clip = mains[i].Clip;
                sources[i].Loop = mains[i].Loop;
                sources[i].Play();
                // Set after Play, which rewinds to zero. 0.005 s is 220.5 frames at the mix's
                // rate, hence a start between samples.
                sources[i].Time = mains[i].From;
            }
            var seen = new List<string>();
            for (var frame = 0; frame < 150; frame++)
            {
                if (frame % 40 == 0) foreach (var shot in shots) sources[0].PlayOneShot(shot);
                Run.Step();
                seen.Add(string.Join(" ", sources.Select(s => $"{s.main.Position:R}/{s.IsPlaying}/{s.oneShots.Count}")));
            }
            foreach (var source in sources) source.Stop();
            return seen;
        }

        var heardPlay = Play();
        var noDevice = new Recorder { Plays = false };
        Runtime.Mixer.Output = noDevice;
        var noDevicePlay = Play();
        Runtime.Mixer.Output = null;
        var unheardPlay = Play();

        Assert.Equal(heardPlay, unheardPlay);
        Assert.Equal(heardPlay, noDevicePlay);
        Assert.Empty(noDevice.Samples);
        // Guards against comparing runs in which nothing happened. Both shots last between two and
        // three steps, so the count must reach 2 and fall back to 0 before the next pair starts at
        // frame 40.
        Assert.Contains(heardPlay, line => line.Contains("/2"));
        Assert.Contains(heardPlay, line => line.Contains("/0"));
    }
}

public class AudioBusTests : EngineTest
{
    [Fact]
    public void A_crowd_of_loud_sounds_stays_under_full_scale_and_a_quiet_mix_is_untouched()
    {
        var quiet = new float[512];
        // Well below full scale, so the samples must come back exactly equal, with no tolerance.
        Array.Fill(quiet, 0.4f);
        var limiter = new BusLimiter();
        limiter.Process(quiet);
        Assert.All(quiet, s => Assert.Equal(0.4f, s));

        // Forty sources at 0.3 each sum to twelve times full scale.
        var crowd = new SceneObject("crowd");
        // A square wave with a period of 100 samples. All forty copies start together, so their
        // peaks line up and add up instead of cancelling.
        var loud = new AudioClip("clash", Enumerable.Range(0, AudioMixer.SampleRate).Select(i => i % 100 < 50 ? 0.3f : -0.3f).ToArray());
        for (var i = 0; i < 40; i++) crowd.AddComponent<AudioSource>().PlayOneShot(loud);
        var mix = new float[4096];
        Runtime.Mixer.Mix(mix);
        Assert.True(AudioLevels.Peak(mix) <= BusLimiter.Ceiling, $"peak {AudioLevels.Peak(mix)}");
        Assert.True(AudioLevels.Rms(mix) > 0.5f, "the crowd is still loud, only limited");
    }

    [Fact]
    public void A_synthesized_loop_runs_from_its_last_sample_into_its_first_without_a_jump()
    {
        // A long note across the seam: cut off there, it would jump from full level to silence.
        var loop = Synth.Loop("seam", [new SynthNote(Wave.Sine, 220, 1f) { Start = 1.5f, Volume = 0.8f, Envelope = Envelope.Flat }], 2f);
        var s = loop.Samples;
        var largestStep = Enumerable.Range(1, s.Length - 1).Max(i => MathF.Abs(s[i] - s[i - 1]));
        Assert.Equal(2 * AudioMixer.SampleRate, s.Length);
        // The step across the seam may be no larger than the largest one between neighbouring
        // samples inside the loop, with one percent to spare.
        Assert.True(MathF.Abs(s[0] - s[^1]) <= largestStep * 1.01f, $"seam step {MathF.Abs(s[0] - s[^1])}, largest inside {largestStep}");
        Assert.True(AudioLevels.Peak(s.AsSpan(0, AudioMixer.SampleRate / 4)) > 0.5f, "the note's tail sounds at the start of the loop");
    }

    [Fact]
    public void The_recorder_writes_a_16_bit_stereo_wav_of_the_mix_and_the_listener_hears_each_clip_start()
    {
        var path = Path.Combine(Path.GetTempPath(), $"arrowkeep-mix-{Guid.NewGuid():N}.wav");
        var started = new List<(string, double)>();
        try
        {
            using (var wav = new WavRecorder(path))
            {
                Runtime.Mixer.Recorder = wav;
                Runtime.Mixer.ClipListener = new Listing(started);
                var source = new SceneObject("speaker").AddComponent<AudioSource>();
                Run.Step(30);
                source.PlayOneShot(new AudioClip("beep", Enumerable.Repeat(0.5f, 4410).ToArray()));
                Run.Step(30);
                // Detached before the using block disposes the recorder, so the mixer keeps no
                // reference to a closed one; the file is read only after that.
                Runtime.Mixer.Recorder = null;
            }
            var bytes = File.ReadAllBytes(path);
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
            // Offsets follow the standard 44-byte WAV header: channels at 22, sample rate at 24,
            // bits per sample at 34, data size at 40.
            Assert.Equal(2, BitConverter.ToInt16(bytes, 22));
            Assert.Equal(AudioMixer.SampleRate, BitConverter.ToInt32(bytes, 24));
            Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
            var dataBytes = BitConverter.ToInt32(bytes, 40);
            Assert.Equal(bytes.Length - 44, dataBytes);
            Assert.Equal(AudioMixer.SampleRate * 4, dataBytes);
            // Reads the left sample at a time. The cast comes before multiplying by the 4 bytes of
            // a stereo frame, so the offset stays on a frame boundary.
            short At(double seconds) => BitConverter.ToInt16(bytes, 44 + (int)(seconds * AudioMixer.SampleRate) * 4);
            Assert.Equal(0, At(0.4));
            // The beep lasts 4410 frames, from 0.5 s to 0.6 s, so 0.55 falls inside it and 0.4 and
            // 0.7 on either side. Half level is about 16383, give or take one for rounding.
            Assert.InRange(At(0.55), short.MaxValue / 2 - 1, short.MaxValue / 2 + 1);
            Assert.Equal(0, At(0.7));
            var (name, at) = Assert.Single(started);
            Assert.Equal("beep", name);
            Assert.Equal(0.5, at, 3);
        }
        finally
        {
            File.Delete(path);
        }
    }

    sealed class Listing(List<(string, double)> started) : IClipListener
    {
        public void ClipStarted(AudioClip clip, float volume, double mixSeconds) => started.Add((clip.Name, mixSeconds));
    }
}
