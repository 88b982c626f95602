namespace Lanekeep.Engine;

/// <summary>One live collider's data for the current step's sweep.</summary>
internal struct ColliderProxy
{
    public Collider2D Collider;
    public GameObject Object;
    public Transform Transform;
    public ColliderShape Shape;
    public uint LayerBit;
    /// <summary>The row of the layer matrix for this collider's layer.</summary>
    public uint CollidesWith;
    public bool IsTrigger;
    /// <summary>The collider's id, which names its pairs.</summary>
    public int Id;
}
