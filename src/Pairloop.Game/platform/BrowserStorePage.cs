namespace Pairloop.Game.Platform;

/// <summary>Opens the store page's web address in the user's browser through the engine.</summary>
public sealed class BrowserStorePage(string address) : IStorePage
{
    /// <summary>The page's http or https address.</summary>
    public string Address { get; } = address;

    /// <inheritdoc/>
    public void Open() => Application.OpenUrl(Address);
}
