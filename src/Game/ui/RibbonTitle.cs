using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>Shows a window's stock heading on its ribbon while the caller's title is empty (most messages).</summary>
public sealed class RibbonTitle : Component
{
    public Text? Title;
    public Text? Default;

    protected override void LateUpdate()
    {
        if (Title == null || Default == null) return;
        Default.Enabled = Title.Value.Length == 0;
    }
}
