namespace Pairloop.Engine;

/// <summary>
/// One kind of call-back from outside the game (an advert's reward, a push message). A recording keeps
/// its number, so each kind is made once, as a static field, with a number of its own.
/// </summary>
public sealed class CallbackChannel
{
    private static readonly CallbackChannel?[] s_byId = new CallbackChannel?[256];
    private static readonly Lock s_gate = new();

    /// <param name="id">The number a recording keeps; no two kinds share one.</param>
    /// <param name="name">What a message calls it, such as "advert reward".</param>
    public CallbackChannel(byte id, string name)
    {
        Id = id;
        Name = name;
        lock (s_gate)
        {
            if (s_byId[id] is { } taken)
            {
                throw new InvalidOperationException($"Call-back number {id} is taken by '{taken.Name}'; '{name}' needs another.");
            }
            s_byId[id] = this;
        }
    }

    public byte Id { get; }

    public string Name { get; }

    /// <summary>The kind with this number, or null when none has it.</summary>
    public static CallbackChannel? Find(byte id) => s_byId[id];

    public override string ToString() => Name;
}
