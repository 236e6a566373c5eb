namespace Pairloop.Engine.Tests.Core;

/// <summary>The assets are found from where the program lies, in an unpacked folder as in a macOS bundle.</summary>
public sealed class AssetFolderTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("pairloop-assets-").FullName;

    [Theory]
    // Folders made, the program's folder, the assets folder expected.
    [InlineData("Pairloop/assets", "Pairloop", "Pairloop/assets")]
    [InlineData("Pairloop.app/Contents/MacOS;Pairloop.app/Contents/Resources/assets", "Pairloop.app/Contents/MacOS", "Pairloop.app/Contents/Resources/assets")]
    // Beside the program wins over a Resources folder that happens to lie one level up.
    [InlineData("Games/Pairloop/assets;Games/Resources/assets", "Games/Pairloop", "Games/Pairloop/assets")]
    // Nowhere: the place beside the program, so that the message about a missing file names it.
    [InlineData("Pairloop", "Pairloop", "Pairloop/assets")]
    public void TheAssetsAreBesideTheProgramOrInItsBundle(string folders, string program, string expected)
    {
        foreach (var folder in folders.Split(';'))
        {
            Directory.CreateDirectory(Path.Combine(_root, folder));
        }

        var found = AssetFolder.Find(Path.Combine(_root, program));

        Assert.Equal(Path.GetFullPath(Path.Combine(_root, expected)), Path.GetFullPath(found));
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);
}
