/*
 * Start acts once on the value of Show, so Show has to be set before then; Nothing has no case and
 * opens nothing. Input and Toast hand over to routines that carry on over later frames, paced by
 * real-time waits, while the other cases finish in a single call.
 */
using System.Collections;
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>Opens a demo scene's window on its first frame, types into the text field, keeps toasts coming.</summary>
public sealed class WindowDemoDriver : Component
{
    public const string TypedName = "Nguyễn Thị Ánh Tuyết";

    public WindowDemoShow Show;

    protected override void Start()
    {
        switch (Show)
        {
            case WindowDemoShow.Warning:
                WindowDemo.OpenWarning();
                break;
            case WindowDemoShow.YesNo:
                WindowDemo.OpenYesNo();
                break;
            case WindowDemoShow.Input:
                var input = WindowDemo.OpenInput();
                if (input?.input != null) StartRoutine(TypeInto(input.input));
                break;
            case WindowDemoShow.Toast:
                StartRoutine(Toasts());
                break;
            case WindowDemoShow.NoMoney:
                // The price is built from the current balance so it is out of reach: with 250 held
                // it asks for 1250.
                UserCurrency.TryToBuy(CurrentTYpe.PRISM, UserCurrency.PRISM.Get() + 1000);
                break;
            case WindowDemoShow.Loading:
                TW.AddLoading(null, 0);
                break;
        }
    }

    /// <summary>Types the name a letter at a time through the runtime's keyboard, as a player would.</summary>
    private static IEnumerator TypeInto(InputField field)
    {
        yield return Wait.RealSeconds(0.35f);
        field.ActivateInputField();
        // Steps by text element, not by char, so a letter and its combining accents are typed
        // together.
        var letters = System.Globalization.StringInfo.GetTextElementEnumerator(TypedName);
        while (letters.MoveNext())
        {
            field.gameObject.Runtime.Input.TypeText(letters.GetTextElement());
            yield return Wait.RealSeconds(0.07f);
        }
    }

    private static IEnumerator Toasts()
    {
        var spots = new[] { new Vector3(-3.2f, -1.2f, 0), new Vector3(0.4f, -1.8f, 0), new Vector3(3.4f, -0.8f, 0) };
        var kinds = new[] { CurrentTYpe.COIN, CurrentTYpe.GEM, CurrentTYpe.PRISM };
        var amounts = new[] { 10, 5, -20 };
        // The loop has no end condition, so toasts keep coming until the routine is stopped.
        for (int i = 0; ; i++)
        {
            // One index reads all three arrays, so they must stay three long: i = 5 gives k = 2,
            // PRISM with -20 at the third spot.
            int k = i % 3;
            TW.AddToast_Currecnty(kinds[k], amounts[k], spots[k], 1.6f);
            if (i % 3 == 0) TW.AddToastSimple("The tower is destroyed !!", new Vector3(0, 2.2f, 0), 1.6f);
            yield return Wait.RealSeconds(0.55f);
        }
    }
}
