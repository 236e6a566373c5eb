/*
 * Measures the game's code-made sounds with SoundMeter, in two forms. Mix starts a game, takes the
 * clips from the components that play them and scales each by its source's volume, so peaks and
 * loudness are compared as they meet at the mixer. The first test also measures clips straight
 * from their makers, at full scale, and the chalk's spectrum is read that way too. Mix builds a
 * fresh game on each call, so the tests share no state.
 */
using Inkloom;
using Pairloop.Game.Art;
using Pairloop.Game.Matching;
using Pairloop.Game.Ui;
using Xunit.Abstractions;

namespace Pairloop.Game.Tests.Models;

/// <summary>
/// Every sound the game makes from code, rendered and measured as the mixer gets it (the clip at its
/// source's volume): no clip reaches -1 dBFS, each starts and ends in silence, the chalk scratch is the
/// soft band its recipe says, and the effects sit in one mix where a catch is the most rewarding sound of
/// a gesture.
/// </summary>
public sealed class SoundMixTests(ITestOutputHelper output)
{
    /// <summary>
    /// An amplitude of about 0.891; a clip exactly at the ceiling still passes.
    /// </summary>
    private const float CeilingDbfs = -1f;

    /// <summary>
    /// Samples are already multiplied by the source's volume. Rate goes with them because
    /// SoundMeter turns its times into sample counts by it.
    /// </summary>
    private sealed record Heard(string Name, float[] Samples, int Rate, bool Effect);

    /// <summary>What the scene plays, each at the volume of the source that plays it.</summary>
    private static List<Heard> Mix()
    {
        // The game is disposed when this method returns; the list stays usable because every entry
        // holds its own array of samples.
        using var game = new GameFixture(35);
        game.Frames(1);
        var scene = game.Objects.GameManager;
        var draw = scene.drawingMechnaics.GetComponent<Draw>()!;
        var slicing = scene.slicingMechnaics.GetComponent<DestroyPairSlicing>()!;
        var hole = scene.blackHoleMechnaics.GetComponent<BlackHoleInstance>()!;
        var feedback = GestureFeedback.Current!;
        var party = GameUi.Current!.Screens.WinScreen.GameObject.GetComponent<Celebration>()!;
        Heard At(string name, AudioClip clip, float volume, bool effect = true) => new(name, [.. clip.Samples.Select(s => s * volume)], clip.SampleRate, effect);
        var pop = At("pop", feedback.popSound!, feedback.voice.Volume);
        var note = At("note", feedback.noteSound!, feedback.voice.Volume);
        // As long as the longer clip, the shorter counting as silence past its end. Samples are
        // added index by index, so both clips must share one rate; the sum is filed under the
        // pop's.
        var catchBoth = new float[Math.Max(pop.Samples.Length, note.Samples.Length)];
        for (var i = 0; i < catchBoth.Length; i++)
        {
            // The sum can break the ceiling when neither part does: 0.4 and 0.5 at one index make
            // 0.9, about -0.9 dBFS.
            catchBoth[i] = (i < pop.Samples.Length ? pop.Samples[i] : 0f) + (i < note.Samples.Length ? note.Samples[i] : 0f);
        }
        return
        [
            At("chalk scratch", draw.drawingSound!.Clip!, draw.drawingSound.Volume),
            At("swoosh", slicing.slicingSound.Clip!, slicing.slicingSound.Volume),
            At("ping", slicing.hitSound!, slicing.slicingSound.Volume),
            At("hum", hole.blackholeSound!.Clip!, hole.blackholeSound.Volume),
            At("no", feedback.refusedSound!, feedback.voice.Volume),
            pop,
            note,
            new("catch (pop + note)", catchBoth, pop.Rate, true),
            At("fanfare", WinSounds.Fanfare(), party.sound.Volume),
        ];
    }

    [Fact]
    public void EverySound_PeaksUnderTheCeiling_AndStartsAndEndsInSilence()
    {
        var mix = Mix();
        // The table is written before any check, so the readings are there when an assertion
        // fails.
        output.WriteLine("| sound | peak dBFS | loudness LUFS (400 ms) | start below peak dB | end below peak dB |");
        output.WriteLine("|---|---|---|---|---|");
        foreach (var heard in mix)
        {
            output.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"| {heard.Name} | {SoundMeter.Decibels(SoundMeter.Peak(heard.Samples)):F1} | {SoundMeter.MomentaryLoudness(heard.Samples, heard.Rate):F1} | {SoundMeter.StartBelowPeak(heard.Samples):F0} | {SoundMeter.TailBelowPeak(heard.Samples, heard.Rate):F0} |"));
        }
        foreach (var clip in (AudioClip[])[DrawingSounds.ChalkScratch(), SliceSounds.Swoosh(), SliceSounds.Ping(), BlackHoleSounds.Hum(2f), FeedbackSounds.No(), FeedbackSounds.Pop(), FeedbackSounds.Note(), WinSounds.Fanfare()])
        {
            var peak = SoundMeter.Decibels(SoundMeter.Peak(clip.Samples));
            Assert.True(peak <= CeilingDbfs, $"{clip.Name} peaks at {peak:F2} dBFS, over {CeilingDbfs} dBFS");
            // 40 dB means a first sample of at most a hundredth of the peak: 0.008 for a peak of
            // 0.8. Zero reads as -180 dB and passes easily, but a wholly silent clip fails, its
            // peak being no higher than its start.
            Assert.True(SoundMeter.StartBelowPeak(clip.Samples) >= 40f, $"{clip.Name} starts {SoundMeter.StartBelowPeak(clip.Samples):F0} dB below its peak: a click");
            Assert.True(SoundMeter.TailBelowPeak(clip.Samples, clip.SampleRate) >= 45f, $"{clip.Name} ends {SoundMeter.TailBelowPeak(clip.Samples, clip.SampleRate):F0} dB below its peak: a tick");
        }
        // Together at the mixer too: the catch's pop and note start at once.
        foreach (var heard in mix)
        {
            var peak = SoundMeter.Decibels(SoundMeter.Peak(heard.Samples));
            Assert.True(peak <= CeilingDbfs, $"the {heard.Name} reaches the mixer at {peak:F2} dBFS, over {CeilingDbfs} dBFS");
        }
    }

    [Fact]
    public void ACatch_IsTheMostRewardingSoundOfAGesture_AndTheEffectsSitWithinAFewDecibels()
    {
        // SoundMeter divides by the full 400 ms even when a clip is shorter, so a 100 ms sound
        // reads about 6 dB below the same level held throughout.
        var loudness = Mix().ToDictionary(h => h.Name, h => SoundMeter.MomentaryLoudness(h.Samples, h.Rate));
        var caught = loudness["catch (pop + note)"];
        foreach (var effort in (string[])["chalk scratch", "swoosh", "ping", "hum", "no"])
        {
            Assert.True(caught >= loudness[effort] + 1f, $"a catch ({caught:F1} LUFS) is not above the {effort} ({loudness[effort]:F1} LUFS)");
        }
        // Pop and note are left out on their own, since they are heard as the catch. The fanfare
        // joins only here: it may be louder than a catch, but must keep within the 6 dB between
        // loudest and quietest.
        string[] effects = ["chalk scratch", "swoosh", "ping", "hum", "no", "catch (pop + note)", "fanfare"];
        var span = effects.Max(e => loudness[e]) - effects.Min(e => loudness[e]);
        Assert.True(span <= 6f, $"the effects span {span:F1} dB: {string.Join(", ", effects.Select(e => $"{e} {loudness[e]:F1}"))}");
    }

    [Fact]
    public void TheChalkScratch_IsASoftBand_NoHiss()
    {
        var chalk = DrawingSounds.ChalkScratch();
        // Both results are ratios, so the source's volume would not change them. The clip must
        // fill at least one 2048-sample frame; a shorter one has no energy to divide by, gives NaN
        // and fails both checks.
        var (centroid, high) = SoundMeter.Spectrum(chalk.Samples, chalk.SampleRate, 5000f);
        output.WriteLine($"chalk scratch: centroid {centroid:F0} Hz, {high:P0} of its energy above 5 kHz");
        Assert.InRange(centroid, 800f, 3000f);
        Assert.True(high < 0.2f, $"{high:P0} of the chalk scratch's energy lies above 5 kHz: a hiss");
    }
}
