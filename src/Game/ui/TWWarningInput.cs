using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>A question with a one-line text field. Confirming leaves it open: the yes handler decides.</summary>
public sealed class TWWarningInput : TWBoard
{
    public InputField? input;

    protected override void Start()
    {
        base.Start();
        // Return ends the field's editing before the window's keys see it, so the field itself confirms;
        // Escape only leaves the field.
        input?.OnEndEdit.AddListener(_ =>
        {
            if (!Input.GetKeyDown(KeyCode.Return) || TW.KeyUsedThisFrame) return;
            TW.MarkKeyUsed();
            ClickYES();
        });
    }

    public override void ClickYES()
    {
        if (IS_CLOSING || IsDestroyed) return;
        Log.Debug(input?.Text ?? "");
        RunYes();
    }
}
