using System.Globalization;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// What the player is told about the save when the game starts: that a damaged save was replaced by a
/// backup, that it was replaced by a fresh profile, or that this run's progress cannot be kept. The host
/// posts the messages when it opens the store; they open as windows over the first scene.
/// </summary>
public static class SaveNotice
{
    public const string Template = "SaveNotice";

    static readonly List<(string Title, string Text)> pending = [];

    public static IReadOnlyList<(string Title, string Text)> Pending => pending;

    /// <summary>The message for how the store opened, or null when there is nothing to say.</summary>
    public static (string Title, string Text)? Describe(SqlitePrefsStore store)
    {
        if (store.NotKeptReason is { } reason)
        {
            var shown = store.ReadOnly
                ? "Your saved progress is shown, but nothing you earn or change now will be there next time."
                : "The game starts with a fresh profile that is lost when it closes.";
            return ("PROGRESS NOT SAVED",
                $"Progress cannot be kept this run: {reason}.\n{shown}\nMake the folder writable, or start the game with --data-dir DIR.");
        }
        if (store.RestoredFrom is { } backup)
        {
            var taken = SaveBackups.TakenAt(backup) is { } at
                ? at.ToString("d MMMM yyyy, HH:mm", CultureInfo.InvariantCulture)
                : "an earlier start";
            return ("SAVE RESTORED",
                $"Your save could not be read, so your progress was restored from the backup of {taken}:\n{backup}\nThe damaged save was kept as:\n{store.MovedAsidePath}");
        }
        if (store.MovedAsidePath is { } aside)
        {
            return ("NEW PROFILE",
                $"Your save could not be read and no good backup was found, so the game starts with a fresh profile.\nThe damaged save was kept as:\n{aside}");
        }
        return null;
    }

    public static void Post(string title, string text)
    {
        pending.Add((title, text));
        Log.Info($"save notice: {title}: {text.Replace('\n', ' ')}");
    }

    /// <summary>Opens every posted message over the current scene, then forgets them.</summary>
    public static void ShowPending()
    {
        foreach (var (title, text) in pending)
        {
            var w = TW.I.AddTWByName(Template)?.GetComponent<TWWarning>();
            if (w == null) continue;
            TW.I.Settext(w, title, text);
            Log.Info($"opened the save notice \"{title}\"");
        }
        pending.Clear();
    }

    public static void Clear() => pending.Clear();
}
