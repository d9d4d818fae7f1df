namespace Brimvale.Platform;

/// <summary>What can happen to an advert.</summary>
public enum AdvertSignal
{
    Loaded,

    /// <summary>For a rewarded video, which loads by itself: there is none at present.</summary>
    LoadFailed,
    Opened,
    Shown,
    ShowFailed,
    Clicked,
    Rewarded,
    Closed,
}
