namespace Glyphmere.Services;

/// <summary>A score a leaderboard was given, and when (UTC).</summary>
public readonly record struct ScoreRecord(long Score, DateTime TimeUtc);
