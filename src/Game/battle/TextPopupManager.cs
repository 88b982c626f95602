using System.Globalization;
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

    protected override void Awake() => I = this;

    protected override void OnDestroy()
    {
        if (_i == this) _i = null;
    }

    public GameObject? AddAtext(int number, float scale, Vector3 pos) =>
        AddAtext(number.ToString(CultureInfo.InvariantCulture), scale, pos);

    public GameObject? AddAtext(string number, float scale, Vector3 pos) => Show(OBJECT, number, scale, pos);

    public GameObject? AddAtext_CRIT(string number, float scale, Vector3 pos) => Show(OBJECT_CRIT, number, scale, pos);

    private GameObject? Show(string template, string number, float scale, Vector3 pos)
    {
        var obj = Resources.Instantiate(template, transform);
        if (obj == null) return null;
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
        Destroy(obj, 0.5f);
        return obj;
    }
}
