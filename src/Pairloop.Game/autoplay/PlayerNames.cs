namespace Pairloop.Game.Autoplay;

/// <summary>The scripted players' names on the command line and in the balance bench's files, in the order of <see cref="AutoplayStyle"/>.</summary>
public static class PlayerNames
{
    public static readonly IReadOnlyList<string> All = ["expert", "novice", "casual", "skilled"];

    /// <summary>The name the casual player also answers to: the one human-paced player there was before the bands.</summary>
    public const string Human = "human";

    public static string Of(AutoplayStyle player) => All[(int)player];

    /// <summary>The player of that name, or null.</summary>
    public static AutoplayStyle? Find(string name)
    {
        if (name == Human)
        {
            return AutoplayStyle.Casual;
        }
        for (var i = 0; i < All.Count; i++)
        {
            if (All[i] == name)
            {
                return (AutoplayStyle)i;
            }
        }
        return null;
    }
}
