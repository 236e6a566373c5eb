namespace Pairloop.Game.Level;

/// <summary>The mechanics' names on the command line and in the balance bench's files, in the order of their stored index.</summary>
public static class MechanicNames
{
    public static readonly IReadOnlyList<string> All = ["drawing", "slicing", "blackhole"];

    public static string Of(int mechanic) => All[mechanic];

    /// <summary>The stored index of the mechanic of that name, or -1.</summary>
    public static int Find(string name)
    {
        for (var i = 0; i < All.Count; i++)
        {
            if (All[i] == name)
            {
                return i;
            }
        }
        return -1;
    }
}
