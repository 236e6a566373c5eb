using Pairloop.Game.Platform;

namespace Pairloop.Game.Tests.Platform;

public sealed class LocalServicesTests
{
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
            // Subscribing is enough to bring a token; it is kept so that the log can be searched
            // for its exact value.
            push.TokenReceived += (_, e) => tokens.Add(e.Token);
            tokens.WaitFor(1);
            log = lines.Text;
        }

        Assert.Contains(new SecretText(Key).Fingerprint, log);
        Assert.DoesNotContain(Key, log);
        var token = tokens.Items[0];
        // Shows that there is a real token to search for, since an empty one would make the next
        // check meaningless.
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
            initializedThen = sdk.IsInitialized;
            // Set last, so both captured values are written before the waiting test reads them.
            done.Set();
        }, _ => { });

        Assert.True(done.Wait(TimeSpan.FromSeconds(5)));
        Assert.NotEqual(Environment.CurrentManagedThreadId, thread);
        Assert.True(initializedThen);
    }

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
            // Released after the item is in the list, so whoever gets past WaitFor finds it there.
            _added.Release();
        }

        public void WaitFor(int count)
        {
            for (var i = 0; i < count; i++)
            {
                Assert.True(_added.Wait(TimeSpan.FromSeconds(5)));
            }
        }

        public void Dispose() => _added.Dispose();
    }
}
