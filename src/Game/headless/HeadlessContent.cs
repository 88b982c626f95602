using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// What a battle without a window needs in place of the art: an empty animation for every unit state, so
/// that animators settle on a state as they do with pictures instead of looking it up again every frame.
/// Names the host has already registered are left alone.
/// </summary>
public static class HeadlessContent
{
    public static readonly string[] UnitStates = ["idle", "move", "stand", "die", "atk0", "atk1", "atk2", "atk3", "beAttack0", "up", "down"];

    public static void RegisterStandInAnimations()
    {
        var prefixes = new HashSet<string>(StringComparer.Ordinal) { "unit/nongdan1/" };
        foreach (var row in zk_heroTable.I.VALUE.Values) prefixes.Add("unit/" + row.prefap + "/");
        foreach (var prefix in prefixes)
            foreach (var state in UnitStates)
            {
                string name = prefix + state;
                if (Resources.LoadAnimation(name) == null)
                    Resources.RegisterAnimation(new SpriteAnimation(name, [], 10f, state is "idle" or "move" or "stand"));
            }
    }
}
