using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The leaderboard window. Opening it reports the player's results and reads the rankings in one request;
/// the answer fills one list per ranking, the player's own row last, and the tabs switch between them.
/// The request never holds up a frame, ends within its timeout, and is cancelled when the window closes;
/// while it runs the list says so, and when it fails the window says the ranking cannot be reached and
/// offers to try again.
/// </summary>
public sealed class TWLeaderBoard : TWBoard, ILeaderBoardWindow
{
    public const string LOADING_TEXT = "Loading the ranking...";
    public const string UNREACHABLE_TEXT = "The ranking cannot be reached right now.\nPlease try again later.";

    public const string ROW_TEMPLATE = "TW/LeaderBoardRow";

    public static string MEGA_LINK = OnlineSettings.DefaultServer;
    public static int GR = OnlineSettings.GR;

    public GameObject? object_item;
    public readonly int N = 13;
    public int M => N + 1;
    public int NUM_TYPE = 4;
    public GameObject?[] NUM_TYPE_BUTTONS = [];
    public BWlitem[]? items;
    public GridLayoutGroup? GRID;
    public Image? scroll;
    public bool is_leaded;
    public USERINFO_CLASS?[][]? USERS;

    /// <summary>Shows "loading" and "cannot be reached" over the list.</summary>
    public Text? STATUS;
    /// <summary>Shown only after a failure: asks again.</summary>
    public GameObject? RETRY;
    /// <summary>The tab buttons' highlights, by ranking.</summary>
    public GameObject?[] TAB_MARKS = [];

    /// <summary>The ranking shown, or -1 before any.</summary>
    public int SHOWN = -1;

    private CancellationTokenSource? _request;

    public bool IsLoading => _request != null;

    public bool IsUnreachable { get; private set; }

    public void StartLeaderBoard(int n)
    {
        NUM_TYPE = n;
        Log.Info("leaderboard rankings: " + n);
        if (n >= 0 && n < NUM_TYPE_BUTTONS.Length && NUM_TYPE_BUTTONS[n] is { } tabs) tabs.SetActive(true);
        LoadHTML();
    }

    /// <summary>The request address: U, GR, N and S0.. in that order, every value escaped as data.</summary>
    public string RequestUrl()
    {
        var url = new StringBuilder(MEGA_LINK);
        url.Append("getrank.php?U=").Append(Uri.EscapeDataString(GetUsername()));
        url.Append("&GR=").Append(GR.ToString(CultureInfo.InvariantCulture));
        url.Append("&N=").Append(N.ToString(CultureInfo.InvariantCulture));
        for (int i = 0; i < NUM_TYPE; i++)
            url.Append("&S").Append(i.ToString(CultureInfo.InvariantCulture)).Append('=').Append(Uri.EscapeDataString(getScorebyType(i)));
        return url.ToString();
    }

    /// <summary>Starts the request; a tap while one is already running is ignored.</summary>
    public void LoadHTML()
    {
        if (_request != null || IsDestroyed) return;
        var url = RequestUrl();
        Log.Info("leaderboard: " + url);
        _request = new CancellationTokenSource();
        IsUnreachable = false;
        RETRY?.SetActive(false);
        SetStatus(is_leaded ? null : LOADING_TEXT);
        StartRoutine(Load(url, _request.Token));
    }

    public void OnClickRetry()
    {
        UiSound.Click();
        LoadHTML();
    }

    private IEnumerator Load(string url, CancellationToken token)
    {
        var fetch = HttpGet.TextAsync(url, OnlineSettings.RequestTimeout, token, HttpGet.TextLimit);
        yield return Wait.ForTask(fetch);
        _request?.Dispose();
        _request = null;
        var result = fetch.Result;
        if (!result.Ok)
        {
            Log.Info($"leaderboard: no answer ({result.Error})");
            Unreachable();
            yield break;
        }
        Log.Info("leaderboard answer: " + (result.Text!.Length > 300 ? result.Text[..300] + "..." : result.Text));
        onDoneLoading(result.Text);
    }

    public void onDoneLoading(string? str)
    {
        var users = LeaderBoardAnswer.Parse(str, NUM_TYPE, N, GetUsername(), getScorebyType);
        if (users == null)
        {
            Log.Error("leaderboard: the answer is not a ranking");
            Unreachable();
            return;
        }
        USERS = users;
        is_leaded = true;
        SetStatus(null);
        SetBXH(0);
    }

    private void Unreachable()
    {
        IsUnreachable = true;
        // Rankings read earlier stay; only an empty window says it has nothing.
        if (!is_leaded)
        {
            SetStatus(UNREACHABLE_TEXT);
            RETRY?.SetActive(true);
        }
    }

    private void SetStatus(string? text)
    {
        if (STATUS == null) return;
        STATUS.gameObject.SetActive(text != null);
        STATUS.Value = text ?? "";
    }

    public void Click0() => Tab(0);
    public void Click1() => Tab(1);
    public void Click2() => Tab(2);
    public void Click3() => Tab(3);
    public void Click4() => Tab(4);

    private void Tab(int index)
    {
        UiSound.Click();
        SetBXH(index);
    }

    /// <summary>Shows ranking <paramref name="index"/>; rows it has no entry for keep their text.</summary>
    public void SetBXH(int index)
    {
        if (!is_leaded || USERS == null) return;
        if (items == null) CreateListItem();
        for (int t = 0; t < TAB_MARKS.Length; t++) TAB_MARKS[t]?.SetActive(t == index);
        if (index < 0 || index >= USERS.Length) return;
        SHOWN = index;
        var section = USERS[index];
        for (int r = 0; r < M && r < section.Length; r++)
        {
            if (section[r] is not { } user || string.IsNullOrEmpty(user.NAME)) continue;
            var row = items![r];
            if (row.name_ != null) row.name_.Value = user.NAME;
            if (row.score != null) row.score.Value = user.VALUE;
            if (row.stt != null) row.stt.Value = user.STT;
        }
    }

    private void CreateListItem()
    {
        var rows = new BWlitem[M];
        if (object_item == null)
        {
            items = rows;
            return;
        }
        var parent = object_item.transform.Parent;
        for (int r = 0; r < M; r++)
        {
            var g = r == 0 ? object_item : Resources.Instantiate(ROW_TEMPLATE, parent) ?? new GameObject("Row");
            g.Name = "Row" + r.ToString(CultureInfo.InvariantCulture);
            g.transform.LocalScale = Vector3.One;
            g.SetActive(true);
            rows[r] = g.GetComponent<BWlitem>() ?? g.AddComponent<BWlitem>();
            if (rows[r].image is { } back) back.Color = r % 2 == 0 ? OnlineLook.Row : OnlineLook.RowAlternate;
        }
        // The player's own row stands out from the top list.
        if (rows[M - 1].image is { } own) own.Color = OnlineLook.OwnRow;
        items = rows;
        // The list grows to hold every row and starts at the top of the scroll view (its content is pinned there).
        if (GRID != null && GRID.GetComponent<RectTransform>() is { } list)
        {
            float height = M * (GRID.CellSize.Y + GRID.Spacing.Y);
            list.SizeDelta = new Vector2(list.SizeDelta.X, height);
            list.AnchoredPosition = new Vector2(list.AnchoredPosition.X, 0);
        }
    }

    public string getScorebyType(int type) => type switch
    {
        0 => UserInfo.MISSION.Get().ToString(CultureInfo.InvariantCulture),
        1 => UserInfo.GetHeroLevels().ToString(CultureInfo.InvariantCulture),
        2 => UserInfo.SCORE_BEST.Get().ToString(CultureInfo.InvariantCulture),
        3 => "3",
        4 => "4",
        _ => "000",
    };

    public string GetUsername() => PlayerInfo.NAME.STR;

    protected override void OnDestroy()
    {
        // Closing the window ends its request; the answer, if any, is dropped.
        _request?.Cancel();
        _request?.Dispose();
        _request = null;
        base.OnDestroy();
    }
}
