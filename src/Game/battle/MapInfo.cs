/*
 * Takes the ground height from the first ground collider on waking, then hides the checkpoints and
 * reveals one per ActiveNextCheckPoint call.
 */
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>Marks of a battlefield layout: ground colliders, points and checkpoints.</summary>
public sealed class MapInfo : Component
{
    public Transform[] POINTS = [];
    public Transform[] COLLIDER_GROUND = [];
    public GameObject[] CHECK_POINTS = [];
    /// <summary>The top of the ground.</summary>
    public float Y;
    /// <summary>
    /// Starts at -1 so the call in Awake lands on checkpoint 0.
    /// </summary>
    public int current_checkpont = -1;

    protected override void Awake()
    {
        if (COLLIDER_GROUND.Length > 0)
        {
            var g = COLLIDER_GROUND[0];
            // Without a box, Y is just the object's own height.
            var box = g.GameObject.GetComponent<BoxCollider2D>();
            Y = g.Position.Y + (box != null ? box.Size.Y * 0.5f + box.Offset.Y * 0.5f : 0);
        }
        foreach (var c in CHECK_POINTS) c.SetActive(false);
        ActiveNextCheckPoint();
    }

    public void ActiveNextCheckPoint()
    {
        // Counts on past the last checkpoint, where nothing more is activated; earlier ones are
        // not hidden again.
        current_checkpont += 1;
        if (current_checkpont >= 0 && current_checkpont < CHECK_POINTS.Length)
            CHECK_POINTS[current_checkpont].SetActive(true);
    }
}
