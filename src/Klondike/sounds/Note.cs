namespace Klondike;

/// <summary>
/// One note for an instrument: when it starts (in frames from the start of its track or clip),
/// how long the key is held, its pitch, how hard it is played (0..1) and where it sits (-1 left .. 1 right).
/// </summary>
internal readonly record struct Note(long StartFrame, int GateFrames, double Hz, float Velocity, float Pan = 0);
