using System.Globalization;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>A yes/no question, optionally with a price: an amount and the icon of its currency.</summary>
public sealed class TWWarningYN : TWBoard
{
    public GameObject? coin;
    public GameObject? gem;
    public GameObject? prism;
    public Text? TEXT;

    public void InitTWWarningYN(CurrentTYpe type, int number)
    {
        if (TEXT != null) TEXT.Value = number.ToString(CultureInfo.InvariantCulture);
        coin?.SetActive(type == CurrentTYpe.COIN);
        prism?.SetActive(type == CurrentTYpe.PRISM);
        gem?.SetActive(type == CurrentTYpe.GEM);
    }
}
