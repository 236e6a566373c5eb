namespace Pairloop.Game.Monkey;

/// <summary>One rule of the game the monkey checks after every frame: its name, and what is wrong when it is broken (null while it holds).</summary>
internal sealed record Rule(string Name, Func<string?> Broken);
