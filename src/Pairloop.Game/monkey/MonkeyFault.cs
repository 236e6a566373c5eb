namespace Pairloop.Game.Monkey;

/// <summary>The first broken rule the monkey met: in which frame of which seeded run, which rule and what it saw.</summary>
public sealed record MonkeyFault(int Frame, int Seed, string Rule, string What)
{
    public override string ToString() => $"frame {Frame}, seed {Seed}: {Rule}: {What}";
}
