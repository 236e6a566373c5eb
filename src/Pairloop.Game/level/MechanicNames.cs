namespace Pairloop.Game.Level;

/// <summary>The mechanics' names on the command line and in the balance bench's files, as the mechanic table spells them, by stored value.</summary>
public static class MechanicNames
{
    public static readonly IReadOnlyList<string> All = [.. Mechanics.All.Select(static m => m.Name)];

    public static string Of(int mechanic) => Mechanics.All[mechanic].Name;

    /// <summary>The stored value of the mechanic of that name, or -1.</summary>
    public static int Find(string name) => Mechanics.Find(name)?.Value ?? -1;
}
