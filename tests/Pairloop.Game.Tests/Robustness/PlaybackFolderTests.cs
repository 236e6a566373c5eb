using Pairloop.Game.Replay;

namespace Pairloop.Game.Tests.Robustness;

/// <summary>
/// A playback runs in a folder of its own, with its own log, and clears at its start the folders of
/// earlier playbacks that nobody holds any more (one that crashed keeps its folder for its trace till
/// then), leaving alone those still in use.
/// </summary>
public sealed class PlaybackFolderTests
{
    [Fact]
    public void APlayback_ClearsTheFoldersOfEarlierOnesNobodyHolds_AndKeepsItsLogInItsOwn()
    {
        Log.ToConsole = false;
        var abandoned = Directory.CreateTempSubdirectory(ReplayPlayback.FolderPrefix).FullName;
        File.WriteAllText(Path.Combine(abandoned, FolderLock.FileName), "");
        File.WriteAllText(Path.Combine(abandoned, Log.FileName), "the trace of a crash");
        var inUse = Directory.CreateTempSubdirectory(ReplayPlayback.FolderPrefix).FullName;
        using var held = FolderLock.TryTake(inUse);
        var someoneElses = Directory.CreateTempSubdirectory(ReplayPlayback.FolderPrefix + "test-").FullName;
        var replay = ReplayFile.Load(Path.Combine(AppContext.BaseDirectory, "replays", "menu-drag.replay"));
        string? ownLog;

        using (var playback = new ReplayPlayback(replay, new HeadlessBackend(), paced: false))
        {
            ownLog = Log.FilePath;
            Assert.True(playback.Run(maxFrames: 30).Matched);
            Assert.False(Directory.Exists(abandoned), "the folder nobody holds is gone");
            Assert.True(Directory.Exists(inUse), "the folder in use stays");
            Assert.True(Directory.Exists(someoneElses), "a folder without a lock, made today, stays");
            Assert.StartsWith(Path.GetTempPath(), ownLog, StringComparison.Ordinal);
            Assert.True(File.Exists(ownLog), "the playback writes its own log");
        }

        Assert.False(Directory.Exists(Path.GetDirectoryName(ownLog)), "a playback that ended well takes its folder with it");
        held!.Dispose();
        Directory.Delete(inUse, recursive: true);
        Directory.Delete(someoneElses, recursive: true);
    }
}
