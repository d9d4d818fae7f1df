/*
 * Renders the JSON scores below sounds/ to WAV files. Bake sets the file of instruments apart from
 * the scores, and checks names and instruments before it has any score performed. Perform then
 * takes one score from JSON through its own check and the Mixer to the bytes that Bake writes.
 */
namespace Brimvale.Bake;

/// <summary>Turns every score below sounds/ into sounds/NAME.wav, named after its file alone.</summary>
public sealed class SoundBaker : IBaker
{
    private const string Folder = "sounds";
    private const string InstrumentsName = "instruments";

    public void Bake(Bakery bakery)
    {
        var sources = bakery.Sources(Folder, "*.json");
        var scores = sources.Where(source => source.Name != InstrumentsName).ToList();
        if (scores.Count == 0)
            return;

        // The output path drops subfolders, so a/win.json and b/win.json would both become
        // sounds/win.wav.
        if (scores.GroupBy(NameOf).FirstOrDefault(group => group.Count() > 1) is { } twins)
            throw twins.Last().Error("name", $"is taken by {twins.First().Name}");

        var instrumentsFile = sources.FirstOrDefault(source => source.Name == InstrumentsName)
            ?? throw new BakeException($"{Folder}/{InstrumentsName}.json", "is missing");
        var instruments = instrumentsFile.ReadJson<Dictionary<string, Instrument>>();
        foreach (var (name, instrument) in instruments)
            instrument.Check(instrumentsFile, name);

        // The instruments file is passed along as well, since each wave depends on it and not on
        // its score alone.
        var waves = bakery.BakeEach(scores, source => Perform(source, instruments), instrumentsFile);
        foreach (var (source, wave) in scores.Zip(waves))
            bakery.Write($"{Folder}/{NameOf(source)}.wav", wave);
    }

    private static string NameOf(SourceFile source) => Path.GetFileName(source.Name);

    private static byte[] Perform(SourceFile source, Dictionary<string, Instrument> instruments)
    {
        var score = source.ReadJson<Score>();
        score.Check(source);

        return WaveFile.Encode(new Mixer(source, score, instruments).Mix());
    }
}
