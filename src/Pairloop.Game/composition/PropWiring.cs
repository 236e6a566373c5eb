namespace Pairloop.Game.Composition;

/// <summary>What every prop template's mover is wired to: the edge points by side and the power-up notes.</summary>
public sealed record PropWiring(GameObject[] Top, GameObject[] Right, GameObject[] Bottom, GameObject[] Left,
    GameObject FreezeNote, GameObject SlowMoNote, GameObject Plus2Note);
