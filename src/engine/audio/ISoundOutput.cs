namespace Brimvale.Engine;

/// <summary>A sound device.</summary>
public interface ISoundOutput
{
    /// <summary>Plays a voice until its clip runs out or it is stopped, following its settings as they change.</summary>
    void Start(Voice voice);
}
