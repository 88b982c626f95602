using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>Floating damage numbers on the interface canvas, over the world point they belong to.</summary>
public sealed class TextPopupManager : Component
{
    private static TextPopupManager? _i;

    public static TextPopupManager? I
    {
        get => BattleInstance.Live(_i);
        private set => _i = value;
    }

    /// <summary>Template of a normal number.</summary>
    public string OBJECT = "Popup/number";
    /// <summary>Template of a critical number.</summary>
    public string OBJECT_CRIT = "Popup/number_crit";

    /// <summary>Seconds a number shows.</summary>
    public const float Life = 0.5f;

    // A battle shows many numbers a second: each one is hidden and kept for the next instead of destroyed.
    private readonly Dictionary<string, Stack<GameObject>> _free = new();
    private readonly List<(GameObject Obj, string Template, double Until)> _live = new();

    protected override void Awake() => I = this;

    protected override void OnDestroy()
    {
        if (_i == this) _i = null;
    }

    public GameObject? AddAtext(int number, float scale, Vector3 pos) =>
        AddAtext(NumberText.Of(number), scale, pos);

    public GameObject? AddAtext(string number, float scale, Vector3 pos) => Show(OBJECT, number, scale, pos);

    public GameObject? AddAtext_CRIT(string number, float scale, Vector3 pos) => Show(OBJECT_CRIT, number, scale, pos);

    private GameObject? Show(string template, string number, float scale, Vector3 pos)
    {
        var obj = Take(template);
        if (obj == null) return null;
        // Over the older numbers, as a new one would be.
        obj.transform.SetAsLastSibling();
        var cam = Camera.Main;
        var offset = pos - (cam != null ? cam.transform.Position : Vector3.Zero);
        var rect = obj.GetComponent<RectTransform>();
        if (rect != null)
        {
            var canvas = TO.Othor2Canvas(offset);
            rect.AnchoredPosition = new Vector2(canvas.X, canvas.Y);
        }
        obj.transform.LocalScale = new Vector3(scale, scale, scale);
        obj.SetActive(true);
        var text = obj.GetComponentInChildren<Text>(true);
        if (text != null) text.Value = number;
        obj.GetComponent<NumberPopup>()?.Begin();
        _live.Add((obj, template, gameObject.Runtime.Clock.TimeExact + Life));
        return obj;
    }

    private GameObject? Take(string template)
    {
        if (_free.TryGetValue(template, out var free))
        {
            while (free.Count > 0)
            {
                var kept = free.Pop();
                if (!kept.IsDestroyed) return kept;
            }
        }
        return Resources.Instantiate(template, transform);
    }

    /// <summary>Hides the numbers whose time is up, in the frame they would have been destroyed.</summary>
    protected override void LateUpdate()
    {
        if (_live.Count == 0) return;
        double now = gameObject.Runtime.Clock.TimeExact + 1e-9;
        for (int i = 0; i < _live.Count; i++)
        {
            var (obj, template, until) = _live[i];
            if (obj.IsDestroyed) { _live.RemoveAt(i--); continue; }
            if (until > now) continue;
            _live.RemoveAt(i--);
            obj.SetActive(false);
            if (!_free.TryGetValue(template, out var free)) _free[template] = free = new Stack<GameObject>();
            free.Push(obj);
        }
    }
}
