namespace Lanekeep.Engine;

/// <summary>
/// Settings for a whole subtree: with BlocksRaycasts off its graphics let the pointer through; with
/// Interactable off its widgets stop responding (their graphics still block). Alpha multiplies the drawing
/// of the subtree (for window fades); nested groups multiply.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(float.IsNaN(value) ? 0 : value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>The product of the alphas of every enabled group on this object and above it.</summary>
    public static float EffectiveAlpha(GameObject obj)
    {
        float a = 1f;
        for (var t = obj.transform; t != null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g != null && g.Enabled) a *= g._alpha;
        }
        return a;
    }

    /// <summary>False when an enabled group on this object or above it turns interaction off.</summary>
    public static bool AllowsInteraction(GameObject obj)
    {
        for (var t = obj.transform; t != null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g != null && g.Enabled && !g.Interactable) return false;
        }
        return true;
    }
}
