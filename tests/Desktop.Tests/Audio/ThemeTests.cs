/*
 * Checks the themes on two levels, as rendered sound and as written scores. The sound tests run
 * once per name in Themes.Names and take their samples from a shared cache. The score tests pass a
 * Score to ScoreReader.Read and compare the part, pitch and start beat of its notes, without
 * rendering. A new theme is picked up by the sound tests on its own, while a menu and battle pair
 * has to be listed by hand.
 */
using CoopCommand.Desktop.Audio;

namespace CoopCommand.Desktop.Tests.Audio;

public class ThemeTests
{
    /// <summary>
    /// Lazy puts a render off until a test asks for it and then keeps the Pcm, so the two sound
    /// tests share one render per theme.
    /// </summary>
    private static readonly Dictionary<string, Lazy<Pcm>> Rendered =
        Themes.Names.ToDictionary(n => n, n => new Lazy<Pcm>(() => Themes.Render(n)));

    public static TheoryData<string> Names => new(Themes.Names);

    /// <summary>
    /// Samples are interleaved left, right: frame 3 of channel 1 is index 2 * 3 + 1 = 7.
    /// </summary>
    private static float At(Pcm pcm, int frame, int channel) => pcm.Samples[2 * frame + channel] / (float)short.MaxValue;

    [Theory]
    [MemberData(nameof(Names))]
    public void A_theme_is_a_stereo_loop_of_at_least_a_minute_with_headroom(string name)
    {
        var pcm = Rendered[name].Value;
        Assert.True(pcm.Music);
        Assert.Equal(2, pcm.Channels);
        Assert.InRange(pcm.Seconds, 60.0, 120.0);
        var peak = pcm.Samples.Max(s => Math.Abs((int)s)) / (float)short.MaxValue;
        Assert.InRange(peak, 0.3f, 0.891f);
        // Left and right differ (voices placed across the field) but belong together.
        double lr = 0, ll = 0, rr = 0;
        for (var i = 0; i < pcm.Frames; i++)
        {
            var l = At(pcm, i, 0);
            var r = At(pcm, i, 1);
            lr += l * r;
            ll += l * l;
            rr += r * r;
        }
        // This is the normalised correlation of the two channels: 1 would mean the same signal on
        // both sides and 0 unrelated ones, so the range rejects near-mono as well as sides that
        // have little in common.
        Assert.InRange(lr / Math.Sqrt(ll * rr), 0.5, 0.97);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void The_loop_seam_is_no_steeper_than_the_music_around_it(string name)
    {
        var pcm = Rendered[name].Value;
        for (var c = 0; c < 2; c++)
        {
            var steps = new float[pcm.Frames];
            for (var i = 1; i < pcm.Frames; i++)
            {
                steps[i] = Math.Abs(At(pcm, i, c) - At(pcm, i - 1, c));
            }
            var seam = Math.Abs(At(pcm, 0, c) - At(pcm, pcm.Frames - 1, c));
            // Sorted upwards, this index leaves about the top hundredth above it: of 1000 steps it
            // takes index 990. A click at the seam would rank among those few largest steps and
            // fail the check.
            var typical = steps.Order().ElementAt(steps.Length * 99 / 100);
            Assert.True(seam <= typical, $"{name}: seam step {seam}, 99th percentile {typical}");
            // The ends carry music (it flows on across the seam), not silence faded in and out.
            Assert.True(Math.Abs(At(pcm, 0, c)) + Math.Abs(At(pcm, pcm.Frames - 1, c)) > 0f);
        }
    }

    [Theory]
    [InlineData("SoldierMusic", "SoldierPlayMusic")]
    [InlineData("VikingMusic", "VikingPlayMusic")]
    [InlineData("CowChickMusic", "CowChickPlayMusic")]
    public void A_leaders_menu_and_battle_themes_share_its_motif_and_only_the_battle_has_drums(string menu, string battle)
    {
        var motifs = Themes.Names.ToDictionary(n => n, n => Motif(Themes.Score(n)));
        Assert.Equal(motifs[menu], motifs[battle]);
        // Sharing is not enough: the motif must also differ from that of the themes outside this
        // pair.
        Assert.DoesNotContain(Themes.Names.Where(n => n != menu && n != battle), n => motifs[n].SequenceEqual(motifs[menu]));

        Assert.DoesNotContain(ScoreReader.Read(Themes.Score(menu)).notes, n => n.Part == Part.Kick);
        Assert.Contains(ScoreReader.Read(Themes.Score(battle)).notes, n => n.Part == Part.Kick);
    }

    /// <summary>The pitches of the first eight melody notes of the theme's "A" section.</summary>
    private static int[] Motif(Score score)
    {
        // Cutting the form down to A keeps notes of an introduction or another section out of the
        // first eight.
        var a = score with { Form = "A" };
        return ScoreReader.Read(a).notes.Where(n => n.Part == Part.Lead).Take(8).Select(n => n.Pitch).ToArray();
    }

    /// <summary>
    /// Hm is reported as pitch H3 because the chord's root is looked up as a note with an octave.
    /// Cmaj9 has a valid root, so there the whole chord name is reported.
    /// </summary>
    [Theory]
    [InlineData("C4:8 | D4:4", "C", "bar 2 of the melody holds 4 eighths")]
    [InlineData("C4:8", "Hm", "bad pitch \"H3\"")]
    [InlineData("C4:8", "Cmaj9", "unknown chord \"Cmaj9\"")]
    [InlineData("X4:8", "C", "bad pitch \"X4\"")]
    [InlineData("C4", "C", "bad note \"C4\"")]
    public void A_fault_in_a_score_is_named(string melody, string chords, string message)
    {
        var score = new Score("Test", 120f, Timbre.Keys, "A", new Dictionary<string, Section> { ["A"] = new(melody, chords, "R-------") });
        var e = Assert.Throws<FormatException>(() => ScoreReader.Read(score));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void A_form_plays_its_sections_in_order_with_their_marks()
    {
        var score = new Score("Test", 120f, Timbre.Keys, "A B- A^ B~", new Dictionary<string, Section>
        {
            ["A"] = new("C4:8", "C", "R-------"),
            ["B"] = new("E4:4 G4:4", "G", "R---5---", Beat: "K...S..."),
        });
        var (notes, beats) = ScoreReader.Read(score);
        Assert.Equal(16, beats);
        // Each section is one bar of 4 beats. B- leaves out the melody from beat 4 to 8, A^ lifts
        // C4 (60) an octave to 72, and B~ keeps its melody.
        Assert.Equal([(0.0, 60), (8.0, 72), (12.0, 64), (14.0, 67)], notes.Where(n => n.Part == Part.Lead).Select(n => (n.Start, n.Pitch)));
        // A pattern character lasts half a beat, so the 5 at index 4 of B's bass sounds 2 beats
        // into the bar, a fifth above G: 43 + 7 = 50. The ^ mark leaves the bass at 36.
        Assert.Equal([(0.0, 36), (4.0, 43), (6.0, 50), (8.0, 36), (12.0, 43), (14.0, 50)], notes.Where(n => n.Part == Part.Bass).Select(n => (n.Start, n.Pitch)));
        // The drums play in B but not in "B~"; the section's last bar ends in a fill.
        var drums = notes.Where(n => n.Part is Part.Kick or Part.Snare or Part.Tom).ToList();
        Assert.All(drums, n => Assert.InRange(n.Start, 4.0, 7.99));
        Assert.Contains(drums, n => n.Part == Part.Tom && n.Start >= 7.0);
    }
}
