using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The battle's keyboard while no window is open: Escape or the pause key opens the pause window, the
/// recruit keys recruit from the house bar's buttons in order. Each recruit button shows its key in a
/// corner, and the pause button shows the pause key. A key the top window used is left alone.
/// </summary>
public sealed class BattleKeys : Component
{
    const string HintName = "KeyHint";

    /// <summary>The battle's pause button, which shows the pause key.</summary>
    public Button? PauseButton;

    // The planning and speed buttons show their keys too; found by name, as the battle canvas makes them.
    Button? planButton, speedButton;
    bool looked;

    protected override void Update()
    {
        ShowHints();
        if (GamePlay.IsBattleOver || TW.KeyUsedThisFrame || TW.HasOpenWindow) return;

        if (Input.GetKeyDown(KeyCode.Escape) || KeyBindings.WasPressed(GameAction.Pause))
        {
            GamePlay.I?.OnClickPause();
            TW.MarkKeyUsed();
            return;
        }
        var bar = UI_House.I;
        if (bar == null) return;
        for (int i = 0; i < 9; i++)
        {
            if (!KeyBindings.WasPressed(GameAction.Recruit1 + i)) continue;
            if (i < bar.LIST.Count && !bar.LIST[i].IsDestroyed) bar.LIST[i].TryBuy();
        }
    }

    void ShowHints()
    {
        // Recruit buttons are made again for each house the player picks; forget the gone ones.
        if (hints.Count > 32)
            foreach (var gone in hints.Where(p => p.Key.GameObject.IsDestroyed).Select(p => p.Key).ToList()) hints.Remove(gone);
        if (UI_House.I is { } bar)
        {
            for (int i = 0; i < bar.LIST.Count; i++)
            {
                var item = bar.LIST[i];
                if (item.IsDestroyed) continue;
                string key = i < 9 ? KeyBindings.Hint(GameAction.Recruit1 + i) : "";
                SetHint(item.transform, key, new Vector2(29, 31));
            }
        }
        // The ultimates bar writes its keys when a button is made; a key rebound since shows here.
        if (UltimateManager.I is { } ultimates)
        {
            for (int i = 0; i < ultimates.LIST.Count && i < 6; i++)
            {
                var label = ultimates.LIST[i].TEXT_KEY;
                string key = KeyBindings.Hint(GameAction.Ultimate1 + i);
                if (label != null && label.Value != key) label.Value = key;
            }
        }
        if (PauseButton is { IsDestroyed: false } pause)
            SetHint(pause.transform, KeyBindings.Hint(GameAction.Pause), new Vector2(24, -22));
        if (!looked)
        {
            looked = true;
            var buttons = new List<Button>();
            gameObject.Runtime.World.FindAll(buttons);
            planButton = buttons.FirstOrDefault(b => b.name == "ButtonPlan");
            speedButton = buttons.FirstOrDefault(b => b.name == "ButtonSpeed");
        }
        if (planButton is { IsDestroyed: false } plan)
            SetHint(plan.transform, KeyBindings.Hint(GameAction.PlanningPause), new Vector2(16, -22));
        if (speedButton is { IsDestroyed: false } speed)
            SetHint(speed.transform, KeyBindings.Hint(GameAction.Speed), new Vector2(22, -24));
    }

    // The key label made on each button, so the frame's refresh finds it without a search.
    readonly Dictionary<Transform, Text> hints = new();

    /// <summary>A small key label in a corner of a button, made once and kept up to date.</summary>
    void SetHint(Transform button, string key, Vector2 at)
    {
        if (!hints.TryGetValue(button, out var hint) || hint.IsDestroyed)
        {
            var plate = Ui.CreateImage(button, HintName + "Plate", null, new Vector2(22, 18), at, new Color(0.1f, 0.1f, 0.14f, 0.75f));
            plate.RaycastTarget = false;
            hint = Ui.CreateText(plate.transform, "", 13, new Vector2(22, 18), Vector2.Zero, TextAnchor.MiddleCenter, Color.white, HintName);
            hint.Bold = true;
            hints[button] = hint;
        }
        if (hint.Value != key)
        {
            hint.Value = key;
            var size = new Vector2(Math.Max(22, 8 * key.Length + 10), 18);
            hint.Rect.SizeDelta = size;
            var plate = hint.transform.Parent?.GameObject.GetComponent<RectTransform>();
            if (plate != null) plate.SizeDelta = size;
        }
    }
}
