namespace CoopCommand.Desktop.Audio;

/// <summary>The game's sound effects, each designed for its action. Shots are a bright crack, a low thump
/// and a filtered tail, heavier from pistol to shotgun; blasts have a sub-bass boom and a long tail; the
/// interface sounds are short and soft. Each is levelled to a peak with headroom for the mix.</summary>
internal static class Effects
{
    private const float ShotPeak = 0.7f;

    public static Pcm Pistol() => Shot(0.35f, seed: 1, crack: 1f, thumpHz: 200f, thumpDecay: 0.03f, tail: 0.08f, tailHz: 2600f);

    public static Pcm Gun() => Shot(0.4f, seed: 2, crack: 0.8f, thumpHz: 160f, thumpDecay: 0.045f, tail: 0.12f, tailHz: 2200f);

    public static Pcm Rifle() => Shot(0.6f, seed: 3, crack: 1.3f, thumpHz: 150f, thumpDecay: 0.05f, tail: 0.22f, tailHz: 3000f);

    public static Pcm Shotgun() => new EffectWave(0.9f, 4)
        .Hiss(0f, FilterKind.High, 4000f, 1500f, 0.01f, 0.7f, 0.0005f, 0.006f, 0.6f)
        .Thump(0f, 120f, 42f, 0.03f, 0.002f, 0.1f, 1.6f)
        .Hiss(0f, FilterKind.Low, 3000f, 300f, 0.08f, 0.7f, 0.002f, 0.12f, 1.4f)
        .Hiss(0.02f, FilterKind.Low, 900f, 200f, 0.3f, 0.7f, 0.02f, 0.3f, 0.4f)
        .Level(0.8f).Mono();

    /// <summary>Three quick shots a clip: each volley rattles.</summary>
    public static Pcm MachineGun()
    {
        var wave = new EffectWave(0.32f, 5);
        for (var k = 0; k < 3; k++)
        {
            var at = k * 0.06f;
            wave.Hiss(at, FilterKind.High, 4000f, 2000f, 0.005f, 0.7f, 0.0005f, 0.004f, 0.8f - 0.15f * k)
                .Thump(at, 170f - 12f * k, 70f, 0.012f, 0.001f, 0.025f, 0.8f)
                .Hiss(at, FilterKind.Low, 2500f, 500f, 0.03f, 0.7f, 0.001f, 0.04f, 0.5f);
        }
        return wave.Level(ShotPeak * 0.9f).Mono();
    }

    private static Pcm Shot(float seconds, int seed, float crack, float thumpHz, float thumpDecay, float tail, float tailHz) =>
        new EffectWave(seconds, seed)
            .Hiss(0f, FilterKind.High, 5000f, 1800f, 0.008f, 0.7f, 0.0004f, 0.005f, crack)
            .Thump(0f, thumpHz, thumpHz * 0.4f, 0.02f, 0.001f, thumpDecay, 0.9f)
            .Hiss(0f, FilterKind.Low, tailHz, 350f, tail * 0.5f, 0.7f, 0.002f, tail, 0.45f)
            .Level(ShotPeak).Mono();

    /// <summary>A roar: rumbling low noise with a flickering band of flame on top.</summary>
    public static Pcm Flame()
    {
        var wave = new EffectWave(0.7f, 6);
        var rumble = new Svf();
        var flame = new Svf();
        var flicker = new Svf();
        var s = wave.Samples;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)Pcm.Rate;
            var env = MathF.Min(1f, t / 0.06f) * MathF.Min(1f, (0.7f - t) / 0.25f);
            var wobble = 0.6f + 4f * flicker.Low(wave.Noise(), 14f);
            s[i] = env * (rumble.Low(wave.Noise(), 180f) * 1.6f + wobble * flame.Band(wave.Noise(), 700f, 0.9f) * 0.8f);
        }
        return wave.Level(0.6f).Mono();
    }

    public static Pcm Rocket() => new EffectWave(0.9f, 7)
        .Thump(0f, 110f, 50f, 0.04f, 0.002f, 0.08f, 0.8f)
        .Hiss(0f, FilterKind.Band, 400f, 2200f, 0.25f, 1.2f, 0.03f, 0.35f, 1.4f)
        .Hiss(0f, FilterKind.Low, 1200f, 300f, 0.2f, 0.7f, 0.01f, 0.4f, 0.6f)
        .Level(0.65f).Mono();

    public static Pcm Axe() => new EffectWave(0.34f, 8).Whoosh(0f, 0.32f, 250f, 1000f, 1f).Level(0.5f).Mono();

    public static Pcm Hammer() => new EffectWave(0.45f, 9)
        .Whoosh(0f, 0.42f, 150f, 650f, 1f)
        .Thump(0.36f, 110f, 60f, 0.02f, 0.002f, 0.04f, 0.25f)
        .Level(0.55f).Mono();

    public static Pcm Sword() => new EffectWave(0.5f, 10)
        .Whoosh(0f, 0.28f, 400f, 1700f, 1f)
        .Ring(0.05f, 1480f, [1f, 1.52f, 2.31f], 0.004f, 0.12f, 0.08f)
        .Level(0.5f).Mono();

    /// <summary>A plucked string (a delay line averaged into itself) and the arrow's short hiss.</summary>
    public static Pcm Bow()
    {
        var wave = new EffectWave(0.45f, 11).Whoosh(0.02f, 0.2f, 900f, 2600f, 0.5f);
        var period = Pcm.Rate / 150;
        var line = new float[period];
        for (var i = 0; i < period; i++)
        {
            line[i] = wave.Noise();
        }
        var s = wave.Samples;
        for (var i = 0; i < s.Length; i++)
        {
            var k = i % period;
            var next = line[(k + 1) % period];
            var pluck = line[k];
            line[k] = 0.496f * (pluck + next);
            s[i] += 0.6f * pluck;
        }
        return wave.Level(0.5f).Mono();
    }

    /// <summary>A hum that swells and fades: a low tone with its harmonics, slowly beating.</summary>
    public static Pcm Shield()
    {
        var wave = new EffectWave(1.0f, 12);
        var s = wave.Samples;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)Pcm.Rate;
            var env = MathF.Min(1f, t / 0.12f) * MathF.Min(1f, (1f - t) / 0.4f);
            var tremolo = 0.85f + 0.15f * MathF.Sin(2f * MathF.PI * 6f * t);
            var hum = MathF.Sin(2f * MathF.PI * 110f * t) + 0.5f * MathF.Sin(2f * MathF.PI * 220.7f * t)
                + 0.3f * MathF.Sin(2f * MathF.PI * 331f * t) + 0.12f * MathF.Sin(2f * MathF.PI * (880f + 300f * t) * t);
            s[i] = env * tremolo * hum;
        }
        return wave.Level(0.45f).Mono();
    }

    public static Pcm Cannon() => new EffectWave(1.8f, 13)
        .Hiss(0f, FilterKind.High, 3000f, 1200f, 0.01f, 0.7f, 0.0005f, 0.008f, 0.7f)
        .Thump(0f, 95f, 36f, 0.05f, 0.003f, 0.18f, 1.2f)
        .Hiss(0f, FilterKind.Low, 1800f, 180f, 0.12f, 0.7f, 0.003f, 0.25f, 1.1f)
        .Hiss(0.05f, FilterKind.Low, 500f, 120f, 0.5f, 0.7f, 0.05f, 0.6f, 0.4f)
        .Level(0.8f).Mono(loud: true);

    /// <summary>A boom with sub-bass under it, a rolling tail and a few crackles as it dies away.</summary>
    public static Pcm Explosion()
    {
        var wave = new EffectWave(2.6f, 14)
            .Thump(0f, 70f, 28f, 0.12f, 0.004f, 0.45f, 1.3f)
            .Hiss(0f, FilterKind.Low, 3500f, 140f, 0.25f, 0.7f, 0.004f, 0.35f, 1.4f)
            .Hiss(0.08f, FilterKind.Low, 700f, 90f, 0.8f, 0.7f, 0.08f, 0.9f, 0.6f);
        for (var k = 0; k < 14; k++)
        {
            var at = 0.25f + k * 0.13f + 0.05f * wave.Noise();
            wave.Hiss(at, FilterKind.Band, 2500f, 1500f, 0.01f, 1.5f, 0.0005f, 0.004f, 0.3f * MathF.Exp(-k / 6f));
        }
        return wave.Level(0.85f).Mono(loud: true);
    }

    public static Pcm Grenade() => new EffectWave(1.6f, 25)
        .Thump(0f, 85f, 34f, 0.06f, 0.003f, 0.25f, 1.2f)
        .Hiss(0f, FilterKind.Low, 4000f, 200f, 0.12f, 0.7f, 0.002f, 0.22f, 1.3f)
        .Hiss(0.05f, FilterKind.Low, 600f, 110f, 0.5f, 0.7f, 0.05f, 0.5f, 0.45f)
        .Level(0.8f).Mono(loud: true);

    public static Pcm Throw() => new EffectWave(0.4f, 26).Whoosh(0f, 0.38f, 300f, 1200f, 1f).Level(0.45f).Mono();

    /// <summary>A startled squawk, then a soft pop.</summary>
    public static Pcm ChickenDeath() => Voice(new EffectWave(0.45f, 15), [(0f, 0.18f, 620f, 420f)], 1f)
        .Thump(0.2f, 300f, 120f, 0.02f, 0.001f, 0.03f, 0.5f)
        .Level(0.5f).Mono();

    /// <summary>"Buk-buk-baak": three short voiced pulses with a chicken's formants.</summary>
    public static Pcm Cluck() => Voice(new EffectWave(0.42f, 16),
        [(0f, 0.06f, 430f, 380f), (0.09f, 0.06f, 440f, 390f), (0.2f, 0.16f, 520f, 410f)], 1f)
        .Level(0.45f).Mono();

    /// <summary>Syllables of a buzzy pulse falling in pitch through two formants.</summary>
    private static EffectWave Voice(EffectWave wave, (float at, float seconds, float fromHz, float toHz)[] syllables, float level)
    {
        var s = wave.Samples;
        foreach (var (at, seconds, fromHz, toHz) in syllables)
        {
            var f1 = new Svf();
            var f2 = new Svf();
            var soft = new Svf();
            var phase = 0f;
            var end = Math.Min(s.Length, (int)((at + seconds) * Pcm.Rate));
            for (var i = (int)(at * Pcm.Rate); i < end; i++)
            {
                var x = (i / (float)Pcm.Rate - at) / seconds;
                phase = (phase + (fromHz + (toHz - fromHz) * x) / Pcm.Rate) % 1f;
                var pulse = soft.Low(phase < 0.15f ? 1f : -0.18f, 2500f);
                var env = MathF.Min(1f, x / 0.1f) * MathF.Min(1f, (1f - x) / 0.3f);
                s[i] += level * env * (f1.Band(pulse, 900f, 4f) + 0.7f * f2.Band(pulse, 1900f, 5f));
            }
        }
        return wave;
    }

    public static Pcm Warning() => new EffectWave(0.6f, 17)
        .Ring(0f, 880f, [1f, 2f, 3f], 0.005f, 0.09f, 0.5f)
        .Ring(0.22f, 660f, [1f, 2f, 3f], 0.005f, 0.12f, 0.5f)
        .Level(0.45f).Mono();

    /// <summary>A chest opening: a rising horn call and a held major chord with a shimmer over it.</summary>
    public static Pcm ChestReveal() => new EffectWave(1.6f, 18)
        .Horn(0f, 392f, 0.1f, 0.5f)
        .Horn(0.12f, 523f, 0.1f, 0.5f)
        .Horn(0.24f, 659f, 0.1f, 0.5f)
        .Horn(0.38f, 523f, 0.8f, 0.4f).Horn(0.38f, 659f, 0.8f, 0.35f).Horn(0.38f, 784f, 0.8f, 0.35f)
        .Ring(0.38f, 1568f, [1f, 2.76f], 0.002f, 0.25f, 0.15f)
        .Level(0.55f).Mono();

    /// <summary>A level-up: a quick arpeggio up to a held chord an octave higher.</summary>
    public static Pcm LevelUp() => new EffectWave(1.9f, 19)
        .Horn(0f, 392f, 0.08f, 0.5f)
        .Horn(0.1f, 523f, 0.08f, 0.5f)
        .Horn(0.2f, 659f, 0.08f, 0.5f)
        .Horn(0.3f, 784f, 0.12f, 0.5f)
        .Horn(0.46f, 1047f, 1f, 0.4f).Horn(0.46f, 784f, 1f, 0.3f).Horn(0.46f, 659f, 1f, 0.3f).Horn(0.46f, 523f, 1f, 0.3f)
        .Ring(0.46f, 2093f, [1f, 2.76f], 0.002f, 0.3f, 0.12f)
        .Level(0.55f).Mono();

    public static Pcm Coin() => new EffectWave(0.5f, 20)
        .Ring(0f, 988f, [1f, 2.76f, 5.4f], 0.002f, 0.08f, 0.5f)
        .Ring(0.08f, 1319f, [1f, 2.76f, 5.4f], 0.002f, 0.2f, 0.5f)
        .Level(0.45f).Mono();

    /// <summary>A soft tick with a little tone: the interface's click.</summary>
    public static Pcm Click() => new EffectWave(0.05f, 21)
        .Hiss(0f, FilterKind.Band, 3200f, 2500f, 0.005f, 1.5f, 0.0003f, 0.003f, 1f)
        .Ring(0f, 1500f, [1f], 0.001f, 0.008f, 0.35f)
        .Level(0.35f).Mono();

    public static Pcm Pop() => new EffectWave(0.12f, 22).Thump(0f, 900f, 250f, 0.02f, 0.001f, 0.025f, 1f).Level(0.45f).Mono();

    public static Pcm Hit() => new EffectWave(0.25f, 23)
        .Thump(0f, 160f, 70f, 0.02f, 0.001f, 0.05f, 1f)
        .Hiss(0f, FilterKind.Low, 2000f, 400f, 0.02f, 0.7f, 0.001f, 0.04f, 0.6f)
        .Level(0.55f).Mono();

    /// <summary>What an unknown clip name plays: a short neutral tone.</summary>
    public static Pcm Blip() => new EffectWave(0.08f, 24).Ring(0f, 880f, [1f, 2f], 0.002f, 0.03f, 0.5f).Level(0.3f).Mono();
}
