using Klondike.Engine;

namespace Klondike;

/// <summary>An audience applauding: a few dozen people, each clapping at their own pace, joining in and dropping out.</summary>
internal static class ApplauseSound
{
    private const double Seconds = 4.6;
    private const int People = 30;
    // Further back, hands too far away to tell apart make the wash of the hall.
    private const int DistantPeople = 26;
    // Claps are drawn from a bank of recorded hands; in a crowd no ear follows one pair of them.
    private const int BankSize = 24;
    private const double ClapSeconds = 0.03;

    public static AudioClip Gamewin(string name)
    {
        var signal = new Signal(Seconds, channels: 2);
        var random = new SynthRandom(0xA991A5E);
        var bank = MakeClaps(ref random);
        for (var person = 0; person < People; person++) AddPerson(signal, bank, random.Range(0.3f, 1f), ref random);
        for (var person = 0; person < DistantPeople; person++) AddPerson(signal, bank, random.Range(0.08f, 0.2f), ref random);
        return ClipFinisher.Finish(signal, name, 0.7f);
    }

    /// <summary>Claps of hands of every size: the cupped air between them rings anywhere from 850 to 2500 Hz.</summary>
    private static float[][] MakeClaps(ref SynthRandom random)
    {
        var bank = new float[BankSize][];
        for (var i = 0; i < BankSize; i++)
        {
            bank[i] = new float[AudioFormat.FramesOf(ClapSeconds)];
            var handsHz = 850 * Math.Pow(2500.0 / 850, (double)i / (BankSize - 1));
            NoiseBurst.Add(bank[i], ref random, 0.0006, random.Range(0.004f, 0.008f), 1f,
                Biquad.BandPass(handsHz, 1.3), Biquad.HighPass(450));
        }
        return bank;
    }

    /// <summary>One person's claps: their own pace, their hands, their seat in the room.</summary>
    private static void AddPerson(Signal signal, float[][] bank, float loudness, ref SynthRandom random)
    {
        var pan = random.Range(-0.9f, 0.9f);
        var interval = 1 / random.Range(3.6f, 5.8f);
        var hands = (int)(random.NextFloat() * (BankSize - 2));
        var start = 0.5 * random.NextFloat() * random.NextFloat();
        var stop = random.Range(2.2f, 4.3f);
        for (var t = start; t < stop; t += interval * random.Around(1f, 0.1f))
        {
            var joining = Math.Min(1, (t - start) / 0.4);
            var leaving = Math.Min(1, (stop - t) / 0.9);
            // No two claps of the same hands are quite alike.
            var clap = bank[hands + (int)(random.NextFloat() * 3)];
            signal.Mix(clap, AudioFormat.FramesOf(t), (float)(loudness * joining * leaving * random.Range(0.8f, 1f)), pan);
        }
    }
}
