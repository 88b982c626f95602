namespace Lanekeep.Engine;

/// <summary>
/// Two colliders overlapping with a trigger among them. A is the one with the lower id. The told flags record
/// which sides got the enter, so only those get the exit.
/// </summary>
internal struct TriggerPair
{
    public long Key;
    public Collider2D A, B;
    public bool ToldA, ToldB;
}
