namespace Lanekeep.Engine;

/// <summary>
/// One live collider's data for the current step's sweep. It holds no references, so filling thousands a step
/// and moving them about in the sort costs no write barriers; the collider itself is found by its place.
/// </summary>
internal struct ColliderProxy
{
    public ColliderShape Shape;
    /// <summary>Its object's creation number: two colliders on one object never pair.</summary>
    public long ObjectSerial;
    public uint LayerBit;
    /// <summary>The row of the layer matrix for this collider's layer.</summary>
    public uint CollidesWith;
    /// <summary>The collider's id, which names its pairs.</summary>
    public int Id;
    /// <summary>Its place in the collider list when gathered; after the sort the collider list follows the proxies.</summary>
    public int Entry;
    public bool IsTrigger;
}
