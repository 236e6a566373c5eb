namespace Pairloop.Desktop.Tests;

/// <summary>
/// Every window test shares one display and runs one after another: servers started side by side
/// could pick the same display number, and one class ending its server would pull the window from
/// under another.
/// </summary>
[CollectionDefinition(Name)]
public sealed class DisplayCollection : ICollectionFixture<VirtualDisplay>
{
    public const string Name = "Display";
}
