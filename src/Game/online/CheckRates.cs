using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// Asks the player to rate the game at every tenth start, until they have said yes three times. Lives from
/// the first menu to the end of the run, so a start is counted once however often the menu loads.
/// </summary>
public sealed class CheckRates : Component
{
    public const string OPEN_KEY = "dfksldjf";
    public const string YES_KEY = "dfksldjchick";
    public const string QUESTION = "Bạn có muốn đánh giá 5 sao cho game này không ?";

    public static SuperInt? NUMBER_GAME_OPEN;
    public static SuperInt? NUMBER_CLICK_YES;
    public static CheckRates? I;

    protected override void Start()
    {
        // A copy from a runtime that is gone (tests start many) does not count as the instance.
        if (I != null && !I.IsDestroyed && ReferenceEquals(I.gameObject.Runtime, gameObject.Runtime))
        {
            Destroy(gameObject);
            return;
        }
        I = this;
        GameObject.DontDestroyOnLoad(gameObject);
        NUMBER_GAME_OPEN = new SuperInt(0, OPEN_KEY);
        NUMBER_CLICK_YES = new SuperInt(0, YES_KEY);
        if (NUMBER_CLICK_YES.NUM > 2) return;
        NUMBER_GAME_OPEN.PlusAndSave(1);
        if (NUMBER_GAME_OPEN.NUM % 10 == 0) TW.I.AddWarningYN("", QUESTION, click_yes, null);
    }

    public void click_yes()
    {
        NUMBER_CLICK_YES?.PlusAndSave(1);
        TI.ClickRate();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(I, this)) I = null;
    }
}
