namespace Lanekeep.Engine;

/// <summary>
/// A registered collider with its object and transform side by side, so a step reading thousands of them loads
/// the three at once instead of one after another through the collider.
/// </summary>
internal readonly struct ColliderEntry
{
    public readonly Collider2D Collider;
    public readonly GameObject Object;
    public readonly Transform Transform;

    public ColliderEntry(Collider2D collider) : this(collider, collider.gameObject, collider.gameObject.transform) { }

    public ColliderEntry(Collider2D collider, GameObject obj, Transform transform)
    {
        Collider = collider;
        Object = obj;
        Transform = transform;
    }
}
