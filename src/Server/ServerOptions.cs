/*
 * Turns the command-line arguments into one settings object. Parse starts from the defaults and
 * overwrites a property for each option it meets, so an option left out keeps its default and a
 * repeated one keeps its last value. Bad input ends in an ArgumentException whose message names
 * the option or argument at fault. PublicBase is used afterwards, once the real listening address
 * is known, to get the base for links.
 */
using System.Globalization;

namespace Lanekeep.Server;

/// <summary>The server's command line.</summary>
public sealed class ServerOptions
{
    public const string DefaultListen = "http://127.0.0.1:8470";

    /// <summary>The game identifier the home page shows the rankings of (the game's own setting).</summary>
    public const int DefaultGame = 470125;

    /// <summary>Address and port to listen on; loopback unless told otherwise.</summary>
    public string Listen { get; set; } = DefaultListen;

    /// <summary>The address players reach the server at, for the links in the feed; the listen address by default.</summary>
    public string? PublicUrl { get; set; }

    /// <summary>
    /// DoNotVerify returns the path even when the folder does not exist yet.
    /// </summary>
    public string DataDir { get; set; } = Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Lanekeep", "server");

    /// <summary>"sqlite" (a file in the data folder) or "redis://HOST:PORT[,HOST:PORT...]".</summary>
    public string Store { get; set; } = "sqlite";

    public int Game { get; set; } = DefaultGame;

    public bool Help { get; set; }

    public static string Usage => """
        Lanekeep's leaderboard and cross-promotion server.

          --listen URL      where to listen (default http://127.0.0.1:8470)
          --public-url URL  the address players use, for the feed's links (default: the listen address)
          --data-dir DIR    where the SQLite rankings file lives
          --store KIND      sqlite (default) or redis://HOST:PORT[,HOST:PORT...]
          --game ID         the six-digit game id whose rankings the home page shows (default 470125)
          --help            this text
        """;

    public static ServerOptions Parse(string[] args)
    {
        var o = new ServerOptions();
        for (int i = 0; i < args.Length; i++)
        {
            // Moves i onto the value, so the loop does not read it again as an option. With
            // "--game" as the last argument i stays put, and the message reads "--game needs a
            // value".
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--listen": o.Listen = CheckUrl(Next(), "--listen"); break;
                case "--public-url": o.PublicUrl = CheckUrl(Next(), "--public-url"); break;
                case "--data-dir": o.DataDir = Next(); break;
                case "--store":
                    o.Store = Next();
                    // Only the prefix is checked, and case matters.
                    if (o.Store != "sqlite" && !o.Store.StartsWith("redis://", StringComparison.Ordinal))
                        throw new ArgumentException("--store must be sqlite or redis://HOST:PORT");
                    break;
                case "--game":
                    var g = Next();
                    if (!RankRequest.IsGame(g, out int game)) throw new ArgumentException("--game must be six decimal digits");
                    o.Game = game;
                    break;
                // Parsing goes on after this, so a bad option later on the line still throws.
                case "--help" or "-h": o.Help = true; break;
                default: throw new ArgumentException($"unknown option {args[i]} (see --help)");
            }
        }
        return o;
    }

    private static string CheckUrl(string s, string option)
    {
        if (!Uri.TryCreate(s, UriKind.Absolute, out var uri) || (uri.Scheme != "http" && uri.Scheme != "https"))
            throw new ArgumentException($"{option} must be an http or https address, not '{s}'");
        // The text is returned as typed, not in Uri's normalised form; PublicBase evens out the
        // trailing slash.
        return s;
    }

    internal string PublicBase(string listening) => (PublicUrl ?? listening).TrimEnd('/') + "/";

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"listen {Listen}, store {Store}, game {Game}");
}
