namespace Brimvale.Services;

/// <summary>How far the loading of an advert has come.</summary>
public enum AdsLoadState
{
    Idle,
    Downloading,
    Loaded,
    Error,
}
