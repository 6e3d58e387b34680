namespace TournamentPlatform;

/// <summary>The final score of one played match.</summary>
public sealed record MatchResult(string MatchId, string Code, int Score, DateTimeOffset PlayedAt);
