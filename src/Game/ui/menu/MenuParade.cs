using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The little scene behind the menu buttons: the village with two heroes on guard at the left and a pack of
/// enemies marching in at the right (hero art faces right, enemy art left, so nothing needs mirroring), all animated on real time so that the menu never looks frozen.
/// </summary>
public sealed class MenuParade : Component
{
    private const float Fps = 8f;

    private sealed class Actor
    {
        public required Image Image;
        public required Sprite[] Frames;
        public required Vector2 Rest;
        public float Phase;
        public float Sway;
    }

    private readonly List<Actor> actors = new();

    /// <summary>Builds the scene under <paramref name="root"/>; feet stand <paramref name="ground"/> canvas units above the bottom.</summary>
    public static MenuParade Build(Transform root, float ground)
    {
        var holder = Ui.CreateStretched(root, "Parade");
        var parade = holder.gameObject.AddComponent<MenuParade>();

        // Canvas units, not pixels: the village from the left edge, the enemies from the right one.
        parade.Prop(holder.transform, "Building/tower_lv3", new Vector2(212, ground + 6), 0.6f, 0f);
        parade.Prop(holder.transform, "Building/main_house", new Vector2(100, ground), 0.68f, 0f);
        parade.Unit(holder.transform, "ss2", "idle", new Vector2(262, ground - 12), 0.72f, 0.3f, 0f);
        parade.Unit(holder.transform, "ss1", "atk0", new Vector2(314, ground - 4), 0.74f, 0f, 0f);

        parade.Unit(holder.transform, "e3", "move", new Vector2(-330, ground - 8), 0.7f, 0.1f, 8f, right: true);
        parade.Unit(holder.transform, "e1", "move", new Vector2(-245, ground + 2), 0.66f, 0.55f, 7f, right: true);
        return parade;
    }

    private void Prop(Transform parent, string name, Vector2 feet, float scale, float sway)
    {
        var sprite = Resources.LoadSprite(name);
        if (sprite == null) return;
        Add(parent, name, new[] { sprite }, feet, scale, 0f, sway);
    }

    private void Unit(Transform parent, string prefap, string state, Vector2 feet, float scale, float phase, float sway, bool right = false)
    {
        var anim = Resources.LoadAnimation("unit/" + prefap + "/" + state);
        if (anim == null || anim.Frames.Count == 0) return;
        var frames = anim.Frames.ToArray();
        Add(parent, prefap, frames, feet, scale, phase, sway, right);
    }

    private void Add(Transform parent, string name, Sprite[] frames, Vector2 feet, float scale, float phase, float sway, bool right = false)
    {
        var first = frames[0];
        var image = Ui.CreateImage(parent, name, first, new Vector2(first.Width, first.Height) * scale);
        image.RaycastTarget = false;
        image.Rect.SetAnchor(right ? 1 : 0, 0);
        image.Rect.Pivot = new Vector2(first.PivotX, first.PivotY);
        image.Rect.AnchoredPosition = feet;
        actors.Add(new Actor { Image = image, Frames = frames, Rest = feet, Phase = phase, Sway = sway });
    }

    protected override void Update()
    {
        float t = Time.unscaledTime;
        foreach (var a in actors)
        {
            if (a.Frames.Length > 1)
            {
                int frame = (int)((t + a.Phase) * Fps) % a.Frames.Length;
                a.Image.Sprite = a.Frames[frame];
            }
            if (a.Sway > 0)
            {
                // Step forward and back a little, as if pressing toward the village.
                float x = MathF.Sin((t + a.Phase * 3f) * 0.9f) * a.Sway;
                a.Image.Rect.AnchoredPosition = a.Rest + new Vector2(x, 0);
            }
        }
    }
}
