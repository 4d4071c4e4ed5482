/// <summary>
/// The game's sounds, synthesized when the scene is built: short, soft and each easy to tell apart, and a
/// gentle music loop. Plain PCM at 22,050 samples a second, mono.
/// </summary>
public static class SoundBank
{
    public const int Rate = 22050;
    /// <summary>The music is soft and low: half the rate is plenty, and half the work at start-up.</summary>
    public const int MusicRate = Rate / 2;

    /// <summary>The names the game asks for, each with its clip.</summary>
    public static IReadOnlyList<AudioClip> Effects() => new[]
    {
        KeyClick(), Pickup(), Slot(), NotAllowed(), Plop(), Done(), Success(), DoorOpened(), Cheer(),
    };

    /// <summary>A soft tick for every button.</summary>
    public static AudioClip KeyClick()
    {
        var s = Buffer(0.06f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            s[i] = 0.45f * MathF.Sin(2 * MathF.PI * 1320 * t) * MathF.Exp(-t * 90) + 0.2f * MathF.Sin(2 * MathF.PI * 660 * t) * MathF.Exp(-t * 60);
        }
        return Finish(SoundNames.KeyClick, s);
    }

    /// <summary>Two quick rising notes: something taken.</summary>
    public static AudioClip Pickup()
    {
        var s = Buffer(0.26f);
        Note(s, 0, 0.12f, 784, 0.5f, 18);
        Note(s, 0.08f, 0.18f, 1175, 0.5f, 14);
        return Finish(SoundNames.Pickup, s);
    }

    /// <summary>A short soft slide: the block moving one cell.</summary>
    public static AudioClip Slot()
    {
        var s = Buffer(0.09f);
        float phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float f = 420 - 1800 * t;
            phase += 2 * MathF.PI * f / Rate;
            s[i] = 0.35f * MathF.Sin(phase) * MathF.Sin(MathF.PI * t / 0.09f);
        }
        return Finish(SoundNames.Slot, s);
    }

    /// <summary>A low double bump: that way is shut.</summary>
    public static AudioClip NotAllowed()
    {
        var s = Buffer(0.32f);
        for (int k = 0; k < 2; k++)
        {
            int start = (int)(k * 0.15f * Rate);
            for (int i = 0; i < (int)(0.13f * Rate) && start + i < s.Length; i++)
            {
                float t = i / (float)Rate;
                float env = MathF.Sin(MathF.PI * t / 0.13f);
                float w = MathF.Sin(2 * MathF.PI * 165 * t) + 0.35f * MathF.Sin(2 * MathF.PI * 330 * t) + 0.15f * MathF.Sin(2 * MathF.PI * 495 * t);
                s[start + i] += 0.32f * w * env;
            }
        }
        return Finish(SoundNames.NotAllowed, s);
    }

    /// <summary>A round water drop: the block drops into the exit.</summary>
    public static AudioClip Plop()
    {
        var s = Buffer(0.22f);
        float phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float f = 260 + 1400 * t * t / 0.0484f * 0.5f;
            phase += 2 * MathF.PI * f / Rate;
            s[i] = 0.55f * MathF.Sin(phase) * MathF.Exp(-t * 16) * MathF.Min(1, t * 400);
        }
        return Finish(SoundNames.Plop, s);
    }

    /// <summary>A little fanfare: the tenth room of a category is done.</summary>
    public static AudioClip Done()
    {
        var s = Buffer(1.0f);
        float[] notes = { 523, 659, 784, 1047 };
        for (int i = 0; i < notes.Length; i++) Note(s, i * 0.12f, i == 3 ? 0.55f : 0.16f, notes[i], 0.42f, i == 3 ? 4 : 10);
        Note(s, 0.36f, 0.55f, 659, 0.2f, 4);
        Note(s, 0.36f, 0.55f, 784, 0.2f, 4);
        return Finish(SoundNames.Done, s);
    }

    /// <summary>A bright two-note bell: the right number opened the way.</summary>
    public static AudioClip Success()
    {
        var s = Buffer(0.5f);
        Bell(s, 0, 1319, 0.38f);
        Bell(s, 0.09f, 1661, 0.38f);
        return Finish(SoundNames.Success, s);
    }

    /// <summary>A jingle of small bells: a key taken or a gate opened.</summary>
    public static AudioClip DoorOpened()
    {
        var s = Buffer(0.55f);
        float[] notes = { 1568, 1976, 2349, 1976, 2637 };
        for (int i = 0; i < notes.Length; i++) Bell(s, i * 0.06f, notes[i], 0.22f);
        return Finish(SoundNames.DoorOpened, s);
    }

    /// <summary>A happy run up and a shimmer: a room is won.</summary>
    public static AudioClip Cheer()
    {
        var s = Buffer(1.6f);
        float[] run = { 523, 587, 659, 784, 880, 1047, 1319, 1568 };
        for (int i = 0; i < run.Length; i++) Note(s, i * 0.07f, 0.2f, run[i], 0.32f, 9);
        Note(s, 0.58f, 0.9f, 1047, 0.25f, 3);
        Note(s, 0.58f, 0.9f, 1319, 0.2f, 3);
        Note(s, 0.58f, 0.9f, 1568, 0.18f, 3);
        var rnd = new Random(5);
        for (int k = 0; k < 18; k++) Bell(s, 0.55f + rnd.NextSingle() * 0.9f, 2000 + rnd.NextSingle() * 2200, 0.06f);
        return Finish(SoundNames.Cheer, s);
    }

    /// <summary>A calm tune of sixteen bars on a soft mallet with a quiet bass; it loops without a seam.</summary>
    public static AudioClip Music()
    {
        const float beat = 0.5f; // 120 beats a minute, played gently
        int[] melody =
        {
            0, 2, 4, 7, 4, 2, 4, -1, 2, 4, 7, 9, 7, 4, 2, -1,
            0, 2, 4, 2, 0, -3, 0, -1, -3, 0, 2, 4, 2, 0, 0, -1,
            7, 9, 7, 4, 2, 4, 7, -1, 9, 7, 4, 2, 4, 2, 0, -1,
            0, 2, 4, 7, 9, 7, 4, 2, 0, 2, -3, 0, 0, -1, -1, -1,
        };
        int[] bass = { 0, 0, -3, -3, -5, -5, -7, -5, 0, 0, -3, -3, -5, -5, 0, 0 };
        float length = melody.Length * beat / 2;
        var s = new float[(int)(length * MusicRate)];
        for (int i = 0; i < melody.Length; i++)
        {
            if (melody[i] == -1) continue; // a rest
            Mallet(s, i * beat / 2, 0.7f, Pitch(72, melody[i]), 0.16f);
        }
        for (int bar = 0; bar < bass.Length; bar++)
        {
            Mallet(s, bar * beat * 2, 0.9f, Pitch(48, bass[bar]), 0.14f);
            Mallet(s, bar * beat * 2 + beat, 0.8f, Pitch(55, bass[bar]), 0.08f);
        }
        // Let the tail of the last notes wrap to the start, so the loop has no click.
        return new AudioClip("music", Normalise(s, 0.5f, fadeOut: false), MusicRate);
    }

    private static float Pitch(int midiBase, int semitones) => 440f * MathF.Pow(2, (midiBase + semitones - 69) / 12f);

    private static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];

    private static void Note(float[] s, float at, float dur, float freq, float amp, float decay)
    {
        int start = (int)(at * Rate), n = (int)(dur * Rate);
        var f1 = new Sine(freq);
        var f2 = new Sine(freq * 2);
        float env = 1, fall = MathF.Exp(-decay / Rate);
        for (int i = 0; i < n && start + i < s.Length; i++)
        {
            float attack = MathF.Min(1, i * 300f / Rate);
            s[start + i] += amp * attack * env * (1 - i / (float)n) * (f1.Next() + 0.3f * f2.Next());
            env *= fall;
        }
    }

    private static void Bell(float[] s, float at, float freq, float amp)
    {
        int start = (int)(at * Rate);
        var f1 = new Sine(freq);
        var f2 = new Sine(freq * 2.76f);
        float env = 1, fall = MathF.Exp(-9f / Rate), env2 = 1, fall2 = MathF.Exp(-20f / Rate);
        for (int i = 0; start + i < s.Length && i < Rate; i++)
        {
            float attack = MathF.Min(1, i * 500f / Rate);
            s[start + i] += amp * attack * env * (f1.Next() + 0.4f * env2 * f2.Next());
            env *= fall;
            env2 *= fall2;
        }
    }

    // Writes around the end back to the start: the music loops.
    private static void Mallet(float[] s, float at, float dur, float freq, float amp)
    {
        const int rate = MusicRate;
        int start = (int)(at * rate), n = (int)(dur * rate);
        var f1 = new Sine(freq, rate);
        var f3 = new Sine(freq * 3, rate);
        float env = 1, fall = MathF.Exp(-4.5f / rate), env3 = 1, fall3 = MathF.Exp(-12f / rate);
        for (int i = 0; i < n; i++)
        {
            float attack = MathF.Min(1, i * 200f / rate);
            s[(start + i) % s.Length] += amp * attack * env * (f1.Next() + 0.18f * env3 * f3.Next());
            env *= fall;
            env3 *= fall3;
        }
    }

    /// <summary>A sine oscillator by recurrence: two multiplies a sample instead of a sine call.</summary>
    private struct Sine
    {
        private readonly float k;
        private float previous, current;

        public Sine(float freq, int rate = Rate)
        {
            float w = 2 * MathF.PI * freq / rate;
            k = 2 * MathF.Cos(w);
            previous = -MathF.Sin(w);
            current = 0;
        }

        public float Next()
        {
            float value = current;
            float next = k * current - previous;
            previous = current;
            current = next;
            return value;
        }
    }

    private static AudioClip Finish(string name, float[] s) => new(name, Normalise(s, 0.8f, fadeOut: true), Rate);

    // Scales the clip so its loudest sample is at most the given peak; a sound also fades its last few milliseconds.
    private static float[] Normalise(float[] s, float peak, bool fadeOut)
    {
        float max = 0;
        foreach (var v in s) max = MathF.Max(max, MathF.Abs(v));
        float k = max > peak ? peak / max : 1;
        int fade = Math.Min(s.Length, Rate / 200);
        for (int i = 0; i < s.Length; i++) s[i] *= k;
        if (fadeOut)
            for (int i = 0; i < fade; i++) s[s.Length - 1 - i] *= i / (float)fade;
        return s;
    }
}
