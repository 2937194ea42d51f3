namespace Arrowkeep.Engine;

/// <summary>One clip playing on a source: where it has got to, in the clip's frames, and its own volume factor.</summary>
internal struct Voice
{
    public AudioClip Clip;
    public double Position;
    public float Scale;
    public bool Loop;

    /// <summary>
    /// Moves on by <paramref name="frames"/> output frames, adding them at <paramref name="gain"/> to
    /// <paramref name="stereo"/> only when <paramref name="sum"/> (the position ends the same either way);
    /// false once it has ended.
    /// </summary>
    public bool Play(Span<float> stereo, bool sum, int frames, float gain)
    {
        var step = (double)Clip.Frequency / AudioMixer.SampleRate;
        var length = Clip.FrameCount;
        if (length == 0) return false;
        if (gain == 0f) return Skip(frames * step, length);
        if (!sum) return MoveOn(frames, step, length);

        var samples = Clip.Samples;
        var stereoClip = Clip.Channels == 2;
        for (var i = 0; i < frames; i++)
        {
            if (Position >= length)
            {
                if (!Loop) return false;
                Position %= length;
            }
            var index = (int)Position;
            var next = index + 1 < length ? index + 1 : Loop ? 0 : index;
            var t = (float)(Position - index);
            float left, right;
            if (stereoClip)
            {
                left = Lerp(samples[index * 2], samples[next * 2], t);
                right = Lerp(samples[index * 2 + 1], samples[next * 2 + 1], t);
            }
            else
            {
                left = right = Lerp(samples[index], samples[next], t);
            }
            stereo[i * 2] += left * gain;
            stereo[i * 2 + 1] += right * gain;
            Position += step;
        }
        return Loop || Position < length;
    }

    // The same steps as mixing takes, one output frame at a time, so the position matches to the bit.
    bool MoveOn(int frames, double step, int length)
    {
        if (step == 1.0 && Position == Math.Floor(Position)) return MoveOnWhole(frames, length);
        for (var i = 0; i < frames; i++)
        {
            if (Position >= length)
            {
                if (!Loop) return false;
                Position %= length;
            }
            Position += step;
        }
        return Loop || Position < length;
    }

    // A clip at the mix's own rate from a whole frame: every step adds exactly one, so a run of steps up
    // to the clip's end is one exact addition.
    bool MoveOnWhole(int frames, int length)
    {
        var left = frames;
        while (left > 0)
        {
            if (Position >= length)
            {
                if (!Loop) return false;
                Position %= length;
            }
            var run = Math.Min(left, (int)(length - Position));
            Position += run;
            left -= run;
        }
        return Loop || Position < length;
    }

    // Silent voices still move on, so muted music is heard again from where it has got to.
    bool Skip(double clipFrames, int length)
    {
        Position += clipFrames;
        if (Position < length) return true;
        if (!Loop) return false;
        Position %= length;
        return true;
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
