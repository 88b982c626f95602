/*
 * Turns the command line into an immutable Options record, or throws OptionsException with a
 * message meant for the player. Parse walks the arguments once, and each recognised option
 * replaces the record with a changed copy, so a repeated option keeps its last value. Two local
 * functions decide whether an option takes a value, and the numeric cases check range and format
 * on the spot. Rules that span several options are checked only after the loop, so the order on
 * the command line does not matter. Numbers are read with the invariant culture, so a decimal
 * point works under any system locale.
 */
using System.Globalization;

namespace Lanekeep.Desktop;

public static class OptionsParser
{
    /// <summary>
    /// The indentation of the closing quotes is stripped from each line. Defaults are repeated here
    /// as plain text, such as 1280x720 and 1 second, so a change to those in Options needs the same
    /// change here.
    /// </summary>
    public const string Usage = """
        Usage: Lanekeep.Desktop [options]
          --data-dir DIR         where saves, the log and caches live (default: the user's data folder)
          --seed N               seed for the game's randomness
          --window WxH           window size in pixels (default: the size chosen in the settings, else 1280x720)
          --fullscreen           start in full screen (F11 or Alt+Enter toggles)
          --font PATH            TrueType font to draw text with (must cover Vietnamese)
          --server URL           the game's server for the leaderboard, the ad feed and the web site
                                 (default http://127.0.0.1:8470/, started with dotnet run --project src/Server)
          --screenshot FILE      save a frame as PNG and exit
          --after SECONDS        game time before the screenshot (default 1; "2s" works too)
          --export-art DIR       write every picture as a PNG into DIR, contact sheets into DIR/sheets, and exit
          --export-audio DIR     write every sound clip and music theme as a WAV file into DIR and exit
          --export-save FILE     write a copy of the save (in --data-dir) to the new FILE and exit
          --import-save FILE     check FILE, back up the current save, make FILE the save and exit
          --mission N            start straight in mission N's battle (missions count from 0)
          --survival             start straight in a survival battle
          --autoplay             let the bot build, recruit and place heroes
          --headless             with --mission or --survival: play without a window as fast as possible,
                                 then print "battle: win|lose|timeout mission=N wave=W/M score=S seconds=T"
          --until-seconds S      with --headless: stop after S simulated seconds
          --campaign N           with --headless: play missions in order from a fresh profile, spending PRISM on
                                 hero levels and wearing the best items between battles; stop after N battles or
                                 three losses in a row and print "campaign: frontier=F battles=B wins=W prism_spent=P"
          --speed 1|2|3          the battle's starting speed (3 plays the whole run at x3, without a video)
          --report               with --headless: print the battle report after the result line
          --scene NAME           start in a named scene instead of the menu (Demo, WindowDemo, WidgetDemo, ...)
          --log-level LEVEL      info (default) or debug: debug adds detail lines (stats, clicks, placed heroes)
          --stress N             a battle that keeps N enemies on the field (mission 12 unless --mission or
                                 --survival is given; the bot plays, the buildings never fall)
          --help                 show this text
        """;

    /// <summary>Parses the arguments; throws <see cref="OptionsException"/> for anything unknown or malformed.</summary>
    public const int StressMax = 20000;

    public static Options Parse(IReadOnlyList<string> args)
    {
        var o = new Options();
        // ScreenshotAfter has a default of 1 and is never null, so the record alone cannot tell
        // whether --after was typed. This flag keeps that for the check after the loop.
        bool afterGiven = false;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? inline = null;
            int eq = arg.IndexOf('=');
            // Splits at the first equals sign only, so "--font=a=b.ttf" gives the value "a=b.ttf".
            // Requiring a position above 2 leaves "--=x" whole, and it is then refused as unknown.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }
            // Returns the inline value, or else consumes the next argument by advancing the loop's
            // index, so a case must call it only once. A following argument that starts with two
            // dashes counts as the next option, not as a value: "--seed --survival" fails, while
            // "--seed -5" passes. A value that really starts with two dashes can be given inline,
            // as in "--font=--odd.ttf".
            string Value()
            {
                if (inline != null) return inline.Length > 0 ? inline : throw new OptionsException($"{arg} needs a value");
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new OptionsException($"{arg} needs a value");
                return args[++i];
            }
            // Switches call this so that "--survival=false" is an error instead of quietly turning
            // survival on.
            void NoValue()
            {
                if (inline != null) throw new OptionsException($"{arg} takes no value");
            }

            switch (arg)
            {
                case "--data-dir": o = o with { DataDir = Value() }; break;
                case "--seed":
                    {
                        var v = Value();
                        // A leading minus or plus is accepted, but spaces, separators and numbers
                        // outside the int range are refused.
                        if (!int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                            throw new OptionsException($"--seed wants a whole number, not '{v}'");
                        o = o with { Seed = seed };
                        break;
                    }
                case "--window":
                    {
                        var (w, h) = ParseSize(Value());
                        // The size has non-null defaults, so WindowGiven records that it came from
                        // the command line and should win over the stored one.
                        o = o with { WindowWidth = w, WindowHeight = h, WindowGiven = true };
                        break;
                    }
                case "--fullscreen": NoValue(); o = o with { Fullscreen = true }; break;
                case "--font": o = o with { FontPath = Value() }; break;
                case "--server":
                    {
                        var v = Value();
                        if (!OnlineSettings.TryNormalize(v, out var server))
                            throw new OptionsException($"--server wants an http or https address such as {OnlineSettings.DefaultServer}, not '{v}'");
                        // Keeps the normalized form, not the text as typed; the error message
                        // above quotes the typed text.
                        o = o with { Server = server };
                        break;
                    }
                case "--screenshot": o = o with { ScreenshotPath = Value() }; break;
                case "--after": o = o with { ScreenshotAfter = ParseSeconds(Value()) }; afterGiven = true; break;
                case "--export-art": o = o with { ExportArtDir = Value() }; break;
                case "--export-audio": o = o with { ExportAudioDir = Value() }; break;
                case "--export-save": o = o with { ExportSavePath = Value() }; break;
                case "--import-save": o = o with { ImportSavePath = Value() }; break;
                case "--scene": o = o with { Scene = Value() }; break;
                case "--mission":
                    {
                        var v = Value();
                        // NumberStyles.None refuses any sign, so a negative number already fails
                        // to parse and only the upper bound needs a test. Mission 0 is valid.
                        if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int mission) || mission > 100000)
                            throw new OptionsException($"--mission wants a mission number from 0, not '{v}'");
                        o = o with { Mission = mission };
                        break;
                    }
                case "--survival": NoValue(); o = o with { Survival = true }; break;
                case "--autoplay": NoValue(); o = o with { Autoplay = true }; break;
                case "--headless": NoValue(); o = o with { Headless = true }; break;
                case "--campaign":
                    {
                        var v = Value();
                        // Zero parses here, so unlike --mission this needs a lower bound of its
                        // own.
                        if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int battles) || battles < 1 || battles > 100000)
                            throw new OptionsException($"--campaign wants a number of battles from 1, not '{v}'");
                        o = o with { Campaign = battles };
                        break;
                    }
                case "--until-seconds":
                    {
                        var v = Value();
                        // The finite test is needed because "NaN" can parse and would pass the
                        // "until <= 0" test, as comparisons with NaN are false. Exponents such as
                        // "1e3" are refused by the number style.
                        if (!float.TryParse(v, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float until) || !float.IsFinite(until) || until <= 0)
                            throw new OptionsException($"--until-seconds wants a positive number of seconds, not '{v}'");
                        o = o with { UntilSeconds = until };
                        break;
                    }
                case "--stress":
                    {
                        var v = Value();
                        if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int stress) || stress < 1 || stress > StressMax)
                            throw new OptionsException($"--stress wants a number of enemies from 1 to {StressMax}, not '{v}'");
                        o = o with { Stress = stress };
                        break;
                    }
                case "--speed":
                    {
                        var v = Value();
                        // Matching the exact text also refuses forms such as "02" or "+1", and
                        // guarantees the single digit that the next step relies on.
                        if (v is not ("1" or "2" or "3")) throw new OptionsException($"--speed wants 1, 2 or 3, not '{v}'");
                        // Subtracting the character '0' turns the digit into its number: '3' gives
                        // 3.
                        o = o with { Speed = v[0] - '0' };
                        break;
                    }
                case "--report": NoValue(); o = o with { Report = true }; break;
                case "--log-level":
                    {
                        var v = Value();
                        // Lowercasing first makes "DEBUG" and "Debug" work, independent of the
                        // system's language.
                        o = o with
                        {
                            LogLevel = v.ToLowerInvariant() switch
                            {
                                "debug" => Lanekeep.Engine.LogLevel.Debug,
                                "info" => Lanekeep.Engine.LogLevel.Info,
                                _ => throw new OptionsException($"--log-level wants info or debug, not '{v}'"),
                            },
                        };
                        break;
                    }
                // Only sets a flag: the remaining arguments are still parsed and the combination
                // checks still apply.
                case "--help" or "-h" or "-?": NoValue(); o = o with { Help = true }; break;
                // Quotes the argument as typed, including any "=value" part that was cut from the
                // local copy. The index still points at it, because no value has been consumed on
                // this path.
                default: throw new OptionsException($"unknown option '{args[i]}'");
            }
        }
        // From here on the options are checked against each other; the first broken rule is the
        // one reported.
        if (o.Stress != null && (o.Headless || o.Scene != null)) throw new OptionsException("--stress shows a battle in the window: it cannot be combined with --headless or --scene");
        if (afterGiven && o.ScreenshotPath == null) throw new OptionsException("--after only goes with --screenshot");
        if (o.Mission != null && o.Survival) throw new OptionsException("choose --mission N or --survival, not both");
        if (o.Campaign != null && !o.Headless) throw new OptionsException("--campaign only goes with --headless");
        if (o.Campaign != null && (o.Mission != null || o.Survival)) throw new OptionsException("--campaign plays the missions in order: leave out --mission and --survival");
        // Tests Mission against null, not 0, because mission 0 is a real choice.
        if (o.Headless && o.Mission == null && !o.Survival && o.Campaign == null) throw new OptionsException("--headless needs --mission N, --survival or --campaign N");
        if (o.UntilSeconds != null && !o.Headless) throw new OptionsException("--until-seconds only goes with --headless");
        if (o.Report && !o.Headless) throw new OptionsException("--report only goes with --headless");
        if ((o.Mission != null || o.Survival) && o.Scene != null) throw new OptionsException("--scene cannot be combined with --mission or --survival");
        if (o.ExportSavePath != null && o.ImportSavePath != null) throw new OptionsException("choose --export-save FILE or --import-save FILE, not both");
        return o;
    }

    /// <summary>
    /// Splits on x, X or the multiplication sign and wants exactly two plain whole numbers:
    /// "1280x720" gives (1280, 720), while "1280", "1280x720x2" and "1280 x 720" are refused. Both
    /// bounds are inclusive, and the smallest width and height differ.
    /// </summary>
    private static (int, int) ParseSize(string v)
    {
        var parts = v.Split('x', 'X', '×');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= 160 and <= 16384 && h is >= 120 and <= 16384)
            return (w, h);
        throw new OptionsException($"--window wants WIDTHxHEIGHT between 160x120 and 16384x16384, not '{v}'");
    }

    /// <summary>
    /// Drops one trailing lowercase "s", so "2s" and "2" both give 2 and "0.5s" gives 0.5. A lone
    /// "s" leaves empty text, which fails to parse. Zero is allowed here, unlike for
    /// --until-seconds.
    /// </summary>
    private static float ParseSeconds(string v)
    {
        var s = v.EndsWith('s') ? v[..^1] : v;
        if (float.TryParse(s, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float seconds)
            && float.IsFinite(seconds) && seconds >= 0 && seconds <= 3600)
            return seconds;
        throw new OptionsException($"--after wants seconds from 0 to 3600, not '{v}'");
    }
}
