using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>A question with a one-line text field. Confirming leaves it open: the yes handler decides.</summary>
public sealed class TWWarningInput : TWBoard
{
    public InputField? input;

    public override void ClickYES()
    {
        if (IS_CLOSING || IsDestroyed) return;
        Log.Debug(input?.Text ?? "");
        RunYes();
    }
}
