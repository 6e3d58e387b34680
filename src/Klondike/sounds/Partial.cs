namespace Klondike;

/// <summary>
/// One sine component of a tone: its frequency as a multiple of the note's, its level, and the time
/// it takes to fall to 1/e (infinity: it holds). Bells, bars and coins are sets of these at
/// inharmonic ratios; strings and pipes at whole-number ones.
/// </summary>
internal readonly record struct Partial(double Ratio, double Amplitude, double DecaySeconds);
