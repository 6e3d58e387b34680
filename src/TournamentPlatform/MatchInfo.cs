namespace TournamentPlatform;

/// <summary>
/// One match as the platform announces it. <see cref="Id"/> is unique to this match, while the seed and its
/// code are shared by everyone who plays the same deal.
/// </summary>
public sealed record MatchInfo(string Id, ulong Seed, string Code, DateTimeOffset StartedAt);
