/*
 * Checks where the JSON config file is looked for, what a good one sets and how a broken one is
 * refused. The tests share no state: xunit builds a new instance for each case, so the constructor
 * points XDG_CONFIG_HOME at a fresh temporary folder, and Dispose restores the variable and
 * deletes the folder. Loading null reads the default path below that folder, while loading a path
 * reads exactly that file.
 */
using Pairloop.Game.Platform;

namespace Pairloop.Game.Tests.Platform;

public sealed class GameConfigFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pairloop-config-").FullName;
    private readonly string? _xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");

    public GameConfigFileTests() => Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", _folder);

    public void Dispose()
    {
        // The saved value is null when the variable was not set, and setting null removes it
        // again, so the process ends up as it began.
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", _xdg);
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void WithoutAFileTheDefaultsApplyButANamedFileMustExist()
    {
        Assert.Equal(Path.Combine(_folder, "Pairloop", "config.json"), GameConfigFile.DefaultPath());
        // Nothing has been written to the folder yet, and Same asks for the shared Defaults
        // instance itself, not an equal copy.
        Assert.Same(GameConfig.Defaults, GameConfigFile.Load(null));
        Assert.Throws<GameConfigException>(() => GameConfigFile.Load(Path.Combine(_folder, "missing.json")));
    }

    [Fact]
    public void AGoodFileSetsEveryKeyAndTheKeyNeverPrintsInTheClear()
    {
        const string Key = "ABCDEFGHIJKLMNOPQRSTUVWXYZ012345";
        Directory.CreateDirectory(Path.Combine(_folder, "Pairloop"));
        // With two dollar signs, single braces stay literal JSON and only the doubled ones around
        // Key are filled in.
        File.WriteAllText(GameConfigFile.DefaultPath(), $$"""
            {
              // comments and trailing commas are fine in a hand-edited file
              "rewardedAdUnit": "unit/rewarded",
              "interstitialAdUnit": "unit/interstitial",
              "storePageUrl": "https://store.example.org/pairloop",
              "attributionApiKey": "{{Key}}",
              "adLoadSeconds": 0,
              "adFillRate": 0.5,
              "adVideoSeconds": 30,
            }
            """);

        var config = GameConfigFile.Load(null);

        // Zero is a valid load time, whereas a video time of zero is refused in the cases below.
        Assert.Equal(new AdvertNetworkSettings { LoadSeconds = 0, FillRate = 0.5, VideoSeconds = 30 }, config.AdNetwork);
        Assert.Equal(("unit/rewarded", "unit/interstitial", "https://store.example.org/pairloop"), (config.RewardedAdUnit, config.InterstitialAdUnit, config.StorePageUrl));
        Assert.Equal(Key, config.AttributionApiKey.Reveal());
        Assert.DoesNotContain(Key, config.ToString());
        Assert.Contains(config.AttributionApiKey.Fingerprint, config.ToString());
    }

    /// <summary>
    /// Names are matched by exact case, so adFillrate is an unknown key, and a key given twice is
    /// refused rather than the last one winning. The final two cases, a cut-off text and an array,
    /// have no single key to blame, so the error's Key is null.
    /// </summary>
    [Theory]
    [InlineData("""{ "adFillRate": 1.5 }""", "adFillRate")]
    [InlineData("""{ "adLoadSeconds": "1" }""", "adLoadSeconds")]
    [InlineData("""{ "adVideoSeconds": 0 }""", "adVideoSeconds")]
    [InlineData("""{ "storePageUrl": "file:///etc/passwd" }""", "storePageUrl")]
    [InlineData("""{ "rewardedAdUnit": "" }""", "rewardedAdUnit")]
    [InlineData("""{ "interstitialAdUnit": null }""", "interstitialAdUnit")]
    [InlineData("""{ "attributionApiKey": "not-the-secret-format-at-all-xyz" }""", "attributionApiKey")]
    [InlineData("""{ "adFillrate": 0.5 }""", "adFillrate")]
    [InlineData("""{ "adFillRate": 0.5, "adFillRate": 0.6 }""", "adFillRate")]
    [InlineData("""{ "adFillRate": 0.5, """, null)]
    [InlineData("""[ 1, 2 ]""", null)]
    public void ABrokenFileIsRefusedNamingTheKey(string json, string? key)
    {
        var path = Path.Combine(_folder, "broken.json");
        File.WriteAllText(path, json);

        var error = Assert.Throws<GameConfigException>(() => GameConfigFile.Load(path));

        Assert.Equal(key, error.Key);
        Assert.Contains(path, error.Message);
        if (key is not null)
        {
            Assert.Contains($"'{key}'", error.Message);
        }
        // Matters for the attributionApiKey case: the message names the key but must not quote its
        // value.
        Assert.DoesNotContain("not-the-secret-format", error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }
}
