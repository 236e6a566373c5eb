namespace Pairloop.Testing;

/// <summary>
/// The values "Mech" holds in players' progress files, as the tests write them. A row of the mechanic
/// table keeps its value for good, so a file written by an earlier version still means the same.
/// </summary>
public static class StoredMechanic
{
    public const int Drawing = 0;
    public const int Slicing = 1;
    public const int BlackHole = 2;
}
