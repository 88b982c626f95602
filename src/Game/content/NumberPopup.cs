using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>Makes a damage number rise while it lives.</summary>
public sealed class NumberPopup : Component
{
    /// <summary>Canvas units per second.</summary>
    public float Rise = 90f;

    private RectTransform? _rect;

    protected override void Start() => _rect = GetComponent<RectTransform>();

    protected override void Update()
    {
        if (_rect != null) _rect.AnchoredPosition += new Vector2(0, Rise * Time.deltaTime);
    }
}
