namespace Klondike;

/// <summary>
/// A small hall: eight damped delay lines fed back through a lossless mixing matrix, after two
/// diffusing all-passes. Mono in, stereo out. Its whole memory can be copied, so a streamed track
/// can start again from a saved moment.
/// </summary>
internal sealed class Reverb
{
    private static readonly int[] LineLengths = [1031, 1153, 1277, 1361, 1493, 1601, 1733, 1847];
    private static readonly int[] DiffuserLengths = [142, 379];
    private const float DiffuserGain = 0.6f;
    // Keeps the decaying tail out of the denormal range, where float arithmetic becomes very slow.
    private const float DenormalGuard = 1e-20f;

    private readonly float[][] lines;
    private readonly int[] positions;
    private readonly float[] gains;
    private readonly float[] damped;
    private readonly float[] taps;
    private readonly float[][] diffusers;
    private readonly int[] diffuserPositions;
    private readonly float damping;

    /// <param name="size">scales the room: 1 is a small hall, 0.5 a room</param>
    /// <param name="decaySeconds">time for the tail to fall by 60 dB</param>
    /// <param name="brightnessHz">above this the tail darkens as it decays</param>
    public Reverb(double size, double decaySeconds, double brightnessHz)
    {
        lines = LineLengths.Select(length => new float[Math.Max(16, (int)(length * size))]).ToArray();
        positions = new int[lines.Length];
        gains = lines.Select(line => (float)Math.Pow(10, -3.0 * line.Length / (decaySeconds * AudioFormat.SampleRate))).ToArray();
        damped = new float[lines.Length];
        taps = new float[lines.Length];
        diffusers = DiffuserLengths.Select(length => new float[Math.Max(8, (int)(length * size))]).ToArray();
        diffuserPositions = new int[diffusers.Length];
        damping = (float)(1 - Math.Exp(-2 * Math.PI * brightnessHz / AudioFormat.SampleRate));
    }

    public void Process(float input, out float left, out float right)
    {
        var x = Diffuse(input);
        var sum = 0f;
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            damped[i] += damping * (line[positions[i]] - damped[i]) + DenormalGuard;
            var tap = damped[i] * gains[i];
            taps[i] = tap;
            sum += tap;
        }
        // Householder reflection: every line hears every other, and no energy is created or lost.
        var spread = sum * (2f / 8f);
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var position = positions[i];
            line[position] = taps[i] - spread + ((i & 1) == 0 ? x : -x);
            positions[i] = position + 1 == line.Length ? 0 : position + 1;
        }
        left = (taps[0] - taps[2] + taps[4] - taps[6]) * 0.5f;
        right = (taps[1] - taps[3] + taps[5] - taps[7]) * 0.5f;
    }

    /// <summary>Takes over the whole memory of another reverb of the same making.</summary>
    public void CopyFrom(Reverb other)
    {
        for (var i = 0; i < lines.Length; i++) other.lines[i].CopyTo(lines[i], 0);
        for (var i = 0; i < diffusers.Length; i++) other.diffusers[i].CopyTo(diffusers[i], 0);
        other.positions.CopyTo(positions, 0);
        other.diffuserPositions.CopyTo(diffuserPositions, 0);
        other.damped.CopyTo(damped, 0);
    }

    private float Diffuse(float x)
    {
        for (var i = 0; i < diffusers.Length; i++)
        {
            var line = diffusers[i];
            var position = diffuserPositions[i];
            var delayed = line[position];
            var written = x + delayed * DiffuserGain;
            line[position] = written;
            x = delayed - written * DiffuserGain;
            diffuserPositions[i] = position + 1 == line.Length ? 0 : position + 1;
        }
        return x;
    }
}
