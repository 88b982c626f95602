/*
 * Pairs a campaign's closing counts with its battle results and formats the counts as one line.
 */
using System.Globalization;

namespace Lanekeep;

/// <summary>How a campaign of the bot went.</summary>
public sealed record CampaignResult(int Frontier, int Battles, int Wins, int PrismSpent, IReadOnlyList<HeadlessResult> Results)
{
    /// <summary>
    /// The invariant culture keeps the number format independent of the machine's locale.
    /// </summary>
    public string Line => string.Create(CultureInfo.InvariantCulture,
        $"campaign: frontier={Frontier} battles={Battles} wins={Wins} prism_spent={PrismSpent}");
}
