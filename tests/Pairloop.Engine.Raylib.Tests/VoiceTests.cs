namespace Pairloop.Engine.Raylib.Tests;

/// <summary>A clip's voices: a free one plays next, else the oldest gives way; a stopped voice fades to silence, never cut.</summary>
public sealed class VoiceTests
{
    [Fact]
    public void AFreeVoicePlaysNext_AndWithAllBusyTheOneStartedLongestAgoGivesWay()
    {
        var bank = new VoiceBank(4);
        var sounding = new bool[4];
        var order = new List<int>();
        // Twelve plays, none ending: the first four take the free voices, every later one the oldest.
        for (var play = 0; play < 12; play++)
        {
            var voice = bank.Take(v => sounding[v]);
            sounding[voice] = true;
            order.Add(voice);
        }
        Assert.Equal([0, 1, 2, 3, 0, 1, 2, 3, 0, 1, 2, 3], order);

        // Voice 2 ends: it is the one taken next, though voice 0 is older; then the oldest, voice 0, again.
        sounding[2] = false;
        Assert.Equal(2, bank.Take(v => sounding[v]));
        sounding[2] = true;
        Assert.Equal(0, bank.Take(v => sounding[v]));
        Assert.Equal(1, bank.Take(v => sounding[v]));
    }

    [Fact]
    public void AFade_FallsSteadilyToSilenceInItsTime()
    {
        var fade = new VoiceFade(0.7f, 0.25f);
        var last = fade.Volume;
        Assert.Equal(0.7f, last);
        for (var frame = 0; frame < 14; frame++)
        {
            fade = fade.After(1f / 60f);
            Assert.True(fade.Volume <= last, $"the fade rose from {last} to {fade.Volume}");
            last = fade.Volume;
        }
        Assert.False(fade.Done, "the fade ended before its time");
        fade = fade.After(1f / 60f);
        Assert.True(fade.Done);
        Assert.Equal(0f, fade.Volume);
    }
}
