using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>Makes a damage number rise while it lives, fanning out so that hits in quick succession stay readable.</summary>
public sealed class NumberPopup : Component
{
    /// <summary>Canvas units per second.</summary>
    public float Rise = 90f;
    /// <summary>Sideways canvas units per second of an outer lane of the fan.</summary>
    public float Spread = 32f;

    // A plain turn counter, not the game's random source: drawing from it would change how battles play out.
    private static int _turn;

    private RectTransform? _rect;
    private float _drift;
    private bool _begun;

    protected override void Start()
    {
        if (!_begun) Begin();
    }

    /// <summary>Starts the rise from where the number was placed: a fresh number, or a kept one shown again.</summary>
    public void Begin()
    {
        _begun = true;
        _rect = GetComponent<RectTransform>();
        int lane = _turn++ % 3 - 1;
        _drift = lane * Spread;
        if (_rect != null) _rect.AnchoredPosition += new Vector2(lane * 12f, 0);
    }

    protected override void Update()
    {
        if (_rect != null) _rect.AnchoredPosition += new Vector2(_drift, Rise) * Time.deltaTime;
    }
}
