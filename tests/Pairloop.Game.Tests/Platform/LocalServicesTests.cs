/*
 * Starts a headless driver on an empty scene and checks when, and on which thread, the local
 * services answer, and what they write to the log. A call such as Connect or Initialize only asks;
 * the answer comes while the next frame runs, so each test runs one frame before it looks.
 */
using Pairloop.Game.Platform;

namespace Pairloop.Game.Tests.Platform;

/// <summary>
/// The stand-ins of the outside services answer from another thread, as the real ones would, at the start
/// of the next frame (each test runs frames of an empty scene for them).
/// </summary>
public sealed class LocalServicesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pairloop-services-").FullName;
    private readonly GameDriver _driver;

    public LocalServicesTests()
    {
        // Scenes are registered statically, so those of an earlier test are cleared first. The
        // empty scene 0 has to be registered before the driver starts.
        SceneManager.Reset();
        SceneManager.Register(0, static () => { });
        _driver = GameDriver.StartHeadless(_folder);
    }

    public void Dispose()
    {
        // The driver was started on this folder, so it is disposed before the folder is deleted.
        _driver.Dispose();
        SceneManager.Reset();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void NeitherTheAttributionKeyNorThePushTokenReachesTheLog()
    {
        const string Key = "ZYXWVUTSRQPONMLKJIHGFEDCBA987654";
        var push = new LocalPushMessages();
        using var tokens = new TokenInbox();
        string log;
        using (var lines = new LogLines())
        {
            new LocalAttribution().GetClient(new SecretText(Key)).Connect();
            // The handler is attached before the frame in which the token arrives, and the inbox
            // then waits for it while the log is still being captured.
            push.TokenReceived += (_, e) => tokens.Add(e.Token);
            _driver.Frames(1);
            tokens.WaitFor(1);
            log = lines.Text;
        }

        // The fingerprint proves that the connection was logged at all; without it, the missing
        // key would prove nothing.
        Assert.Contains(new SecretText(Key).Fingerprint, log);
        Assert.DoesNotContain(Key, log);
        var token = tokens.Items[0];
        Assert.Equal(32, token.Length);
        Assert.DoesNotContain(token, log);
    }

    [Fact]
    public void TheSocialSdkReportsItsStartFromAnotherThread()
    {
        var sdk = new LocalSocialSdk();
        using var done = new ManualResetEventSlim();
        int? thread = null;
        bool? initializedThen = null;

        sdk.Initialize(() =>
        {
            thread = Environment.CurrentManagedThreadId;
            // Read inside the callback, to show that the SDK already counts as initialized when it
            // reports, and not only some time later.
            initializedThen = sdk.IsInitialized;
            done.Set();
        }, _ => { });
        _driver.Frames(1);

        // Checked without waiting: the answer must have arrived by the time the frame returns.
        Assert.True(done.IsSet, "it answered while the frame began");
        Assert.NotEqual(Environment.CurrentManagedThreadId, thread);
        Assert.True(initializedThen);
    }

    /// <summary>
    /// Hands tokens from the thread that raises the event to the test's thread. The lock guards the
    /// list while it is added to, and the semaphore counts the items that are ready.
    /// </summary>
    private sealed class TokenInbox : IDisposable
    {
        private readonly SemaphoreSlim _added = new(0);

        public List<string> Items { get; } = [];

        public void Add(string item)
        {
            lock (Items)
            {
                Items.Add(item);
            }
            // Released only after the item is in the list, so a waiter that wakes up finds it
            // there.
            _added.Release();
        }

        public void WaitFor(int count)
        {
            for (var i = 0; i < count; i++)
            {
                // Takes one count per item expected. The limit of five seconds turns a token that
                // never comes into a failed test instead of a hang.
                Assert.True(_added.Wait(TimeSpan.FromSeconds(5)));
            }
        }

        public void Dispose() => _added.Dispose();
    }
}
